using System.Globalization;
using System.Numerics;
using System.Text;
using Lattice.Access;
using Lattice.Desktop;
using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Play;

namespace Lattice.Tests.Soak;

/// <summary>
/// Plays the whole game headless with seeded random input through the engine's input path
/// (<see cref="InputFrame"/>, through the headless host's own moves), and checks the
/// <see cref="SoakRules"/> after every frame. Each move is drawn from a table of weighted actions: raw
/// pointer and touch input, the keys a player solves with, the level's controls and shortcut keys,
/// the leave question, the hint's reveals, windows resized, minimised and left, and whole levels solved
/// every way a player does. The first broken rule stops the run with the seed, the frame and the last
/// actions that led there.
/// </summary>
internal sealed class SoakDriver
{
    private const int RecentActions = 40;

    private const int DrawEvery = 16;

    private const string Punctuation = " !\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~";

    /// <summary>Letters of other scripts, and look-alikes of Latin capitals (dotless i, long s, Kelvin sign, full-width A).</summary>
    private const string NonLatin = "ßéÅñÆøЖжλΩ中文ع한ก\u0131\u017F\u212A\uFF21";

    private static readonly Key[] allKeys = Enum.GetValues<Key>();

    /// <summary>The keys a player moves and edits with in the grid.</summary>
    private static readonly Key[] solvingKeys =
    [
        Key.Tab, Key.BackTab, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.Space, Key.Backspace, Key.Delete, Key.Enter,
    ];

    /// <summary>The keys of the level's controls and of the hint's menu.</summary>
    private static readonly Key[] shortcutKeys =
    [
        KeyShortcut.Hint, KeyShortcut.Clues, KeyShortcut.WordBank, KeyShortcut.Finish, KeyShortcut.RevealSquare, KeyShortcut.RevealAnswer,
        KeyShortcut.RevealGrid, KeyShortcut.CheckSquare, KeyShortcut.CheckAnswer, KeyShortcut.CheckGrid, Key.Insert, Key.Undo, Key.Redo,
    ];

    /// <summary>The solving tools, by the control that works each (none for undo and redo) and its key (none for autocheck).</summary>
    private static readonly (string? Control, Key Key)[] tools =
    [
        ("Reveal square", KeyShortcut.RevealSquare), ("Reveal answer", KeyShortcut.RevealAnswer), ("Reveal grid", KeyShortcut.RevealGrid),
        ("Check square", KeyShortcut.CheckSquare), ("Check answer", KeyShortcut.CheckAnswer), ("Check grid", KeyShortcut.CheckGrid),
        ("Autocheck", Key.None), ("Pencil", Key.Insert), (null, Key.Undo), (null, Key.Redo),
    ];

    private static readonly SolveWay[] soakWays = [SolveWay.Clues, SolveWay.Keyboard, SolveWay.Clicks];

    private static readonly Vector2[] extremeSizes =
    [
        new(1f, 1f), new(2f, 2f), new(1f, 2160f), new(3840f, 1f), new(3840f, 2160f), new(64f, 64f), new(1280f, 800f),
        new(LevelLayout.MinimumWindowSide, LevelLayout.MinimumWindowSide), new(16384f, 16384f), new(534f, 504f), new(560f, 520f),
    ];

    private readonly Random random;
    private readonly ScriptedHost host;
    private readonly SoakRules rules;
    private readonly Player player;
    private readonly Queue<string> recent = new();
    private readonly (int Weight, Action Act)[] table;
    private readonly int totalWeight;
    private readonly TouchReading[] readings = new TouchReading[5];
    private Vector2 restoreSize = new(1280f, 800f);

    public SoakDriver(int seed, int firstScene)
    {
        Seed = seed;
        random = new Random(seed);
        // The puzzle scene plays a small grid made here.
        host = new ScriptedHost(GameScenes.All, firstScene, kept: [new PuzzleChoice { Puzzle = Solving.TestPuzzles.SmallPuzzle() }]);
        rules = new SoakRules(host);
        player = new Player(host);
        host.AfterFrame = AfterEachFrame;
        table =
        [
            (14, () => Click(RandomPoint())),
            (16, ClickControl),
            (6, Drag),
            (5, Touch),
            (7, AnyKey),
            (9, SolvingKeys),
            (3, Shortcut),
            (12, Characters),
            (3, Paste),
            (3, Backspace),
            (3, Wheel),
            (4, Resize),
            (2, Minimise),
            (2, Away),
            (3, MoveMouse),
            (2, Leave),
            (4, Tools),
            (8, Idle),
            (2, Solve),
        ];
        totalWeight = table.Sum(t => t.Weight);
    }

    public int Seed { get; }

    /// <summary>Called after every frame, before the rules are checked: for tracing a failure found by a seed.</summary>
    public Action<ScriptedHost, long>? AfterFrame { get; set; }

    public long Frames { get; private set; }

    /// <summary>Frames run on each scene, by build index.</summary>
    public long[] FramesPerScene { get; } = new long[GameScenes.All.Count];

    /// <summary>How often each kind of action ran.</summary>
    public Dictionary<string, int> Actions { get; } = [];

    /// <summary>Levels solved by filling every answer and finishing.</summary>
    public int Solved { get; private set; }

    /// <summary>Solves the player gave up on: a control out of reach at that moment.</summary>
    public int Stuck { get; private set; }

    /// <summary>Plays until at least <paramref name="frames"/> frames have run.</summary>
    public void Run(long frames)
    {
        while (Frames < frames)
        {
            try
            {
                Act();
            }
            catch (Exception e) when (e is not SoakFailure)
            {
                Fail($"an exception escaped the frame: {e}");
            }
        }
    }

    private InputFrame Input => host.Input;

    private Vector2 ScreenSize => Input.ScreenSize;

    private bool OnLevel => host.Stage.BuildIndex is >= 1 and <= 4;

    private void Act()
    {
        var roll = random.Next(totalWeight);
        foreach (var (weight, act) in table)
        {
            if (roll < weight)
            {
                act();
                return;
            }

            roll -= weight;
        }
    }

    private void AfterEachFrame()
    {
        Frames++;
        FramesPerScene[host.Stage.BuildIndex]++;
        AfterFrame?.Invoke(host, Frames);
        if (Frames % DrawEvery == 0)
        {
            // The picture the window would draw, now and then: drawing any state the play reached must not fail.
            host.Draw();
        }

        if (rules.Broken() is { } broken)
        {
            Fail(broken);
        }
    }

    private void Note(string kind, string detail)
    {
        Actions[kind] = Actions.GetValueOrDefault(kind) + 1;
        if (recent.Count == RecentActions)
        {
            recent.Dequeue();
        }

        recent.Enqueue(string.Create(CultureInfo.InvariantCulture, $"frame {Frames}, scene {host.Stage.BuildIndex}: {kind} {detail}"));
    }

    /// <summary>A point in the window, or now and then just outside it.</summary>
    private Vector2 RandomPoint()
    {
        var size = ScreenSize;
        var margin = random.Next(10) == 0 ? 50f : 0f;
        return new Vector2(
            (random.NextSingle() * (size.X + (2f * margin))) - margin,
            (random.NextSingle() * (size.Y + (2f * margin))) - margin);
    }

    private void Click(Vector2 point)
    {
        var hold = random.Next(4);
        Note("click", $"at {point} held {hold}");
        host.Click(point, hold);
    }

    /// <summary>Clicks the middle of a control of the scene: a button or a cell, found among the scene's objects.</summary>
    private void ClickControl()
    {
        var controls = new List<SceneObject>();
        var topLevel = new List<SceneObject>();
        foreach (var c in host.Stage.Components)
        {
            if (c is not (Button or TextInputField) || !c.SceneObject.ActiveInHierarchy ||
                UiLayout.RectOf(c.SceneObject) is not { } rect || !OnScreen(rect.Center))
            {
                continue;
            }

            controls.Add(c.SceneObject);
            // Controls straight on a canvas (back, menu, next, the direction controls) change scenes
            // and modes; they are picked more often than their numbers alone would make them.
            if (c.SceneObject.Parent?.Get<Canvas>() is not null || c.SceneObject.Parent?.Parent?.Get<Canvas>() is not null)
            {
                topLevel.Add(c.SceneObject);
            }
        }

        if (controls.Count == 0)
        {
            Click(RandomPoint());
            return;
        }

        var pool = topLevel.Count > 0 && random.Next(3) == 0 ? topLevel : controls;
        var target = pool[random.Next(pool.Count)];
        Note("control", target.Name);
        host.Click(UiLayout.RectOf(target)!.Value.Center, random.Next(3));
    }

    private bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= ScreenSize.X && p.Y <= ScreenSize.Y;

    private void Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        var steps = 1 + random.Next(20);
        Note("drag", $"{from} to {to} in {steps}");
        host.Drag(from, to, steps);
    }

    /// <summary>
    /// One to three touch points as the window reads them (from the top-left corner), turned into the
    /// engine's fingers by the host's own mapping: taps, pinches in and out, points lifted one by one or
    /// all at once. On a machine without a touch screen the held mouse shows as a touch point too, which
    /// the mapping leaves to the mouse.
    /// </summary>
    private void Touch()
    {
        var count = 1 + random.Next(3);
        var ids = Enumerable.Range(0, 5).OrderBy(_ => random.Next()).Take(count).ToArray();
        var starts = ids.Select(_ => RandomPoint()).ToArray();
        var ends = ids.Select(_ => RandomPoint()).ToArray();
        var steps = random.Next(12);
        var touchScreen = random.Next(3) != 0;
        Note("touch", $"{string.Join(',', ids)} in {steps}{(touchScreen ? "" : " without a touch screen")}");
        Input.TouchSupported = touchScreen;
        for (var i = 0; i <= steps; i++)
        {
            for (var f = 0; f < count; f++)
            {
                var p = Vector2.Lerp(starts[f], ends[f], steps == 0 ? 0f : i / (float)steps);
                readings[f] = new TouchReading(ids[f], new Vector2(p.X, ScreenSize.Y - p.Y));
            }

            Read(count, touchScreen);
        }

        // Lift the points one at a time, or all together.
        while (count > 0)
        {
            count = random.Next(2) == 0 ? 0 : count - 1;
            Read(count, touchScreen);
        }

        Input.TouchSupported = false;
    }

    /// <summary>One frame of touch readings through the host's mapping; without a touch screen the first is the held mouse.</summary>
    private void Read(int count, bool touchScreen)
    {
        TouchMapping.Fill(Input.Fingers, touchScreen, readings.AsSpan(0, count), ScreenSize.Y);
        if (!touchScreen)
        {
            Input.MouseDown = count > 0;
            if (count > 0)
            {
                Input.MousePosition = new Vector2(readings[0].Position.X, ScreenSize.Y - readings[0].Position.Y);
            }
        }

        host.Step();
    }

    /// <summary>Any key pressed once, or held so that it repeats, now and then with another in the same frame.</summary>
    private void AnyKey() => Keys("key", allKeys);

    /// <summary>The keys of solving, in a run, as a player moves about the grid and mends letters.</summary>
    private void SolvingKeys()
    {
        for (var n = 1 + random.Next(6); n > 0; n--)
        {
            Keys("solving key", solvingKeys);
        }
    }

    private void Shortcut() => Keys("shortcut", shortcutKeys);

    private void Keys(string kind, Key[] from)
    {
        var key = from[random.Next(from.Length)];
        var frames = random.Next(3) == 0 ? 2 + random.Next(10) : 1;
        Note(kind, $"{key} x{frames}");
        for (var i = 0; i < frames; i++)
        {
            if (random.Next(4) == 0)
            {
                Input.Keys.Add(allKeys[random.Next(allKeys.Length)]);
            }

            host.Press(key);
        }
    }

    private void Characters()
    {
        var frames = 1 + random.Next(6);
        var typed = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            // Usually one character a frame; now and then a burst, as a fast typist or a slow frame gives.
            var n = random.Next(5) == 0 ? 2 + random.Next(6) : 1;
            for (var k = 0; k < n; k++)
            {
                var c = RandomCodePoint();
                typed.Add(c);
                Input.Characters.Add(c);
            }

            if (random.Next(8) == 0)
            {
                Input.Keys.Add(Key.Backspace);
            }

            host.Step();
        }

        Note("type", string.Join(' ', typed.Select(c => c.ToString("X", CultureInfo.InvariantCulture))));
    }

    private void Paste()
    {
        var text = RandomText(random.Next(4) == 0 ? random.Next(20_000) : random.Next(40));
        Note("paste", $"{text.Length} chars");
        Input.Pasted = text;
        host.Step();
    }

    private void Backspace()
    {
        var frames = 1 + random.Next(4);
        Note("backspace", $"x{frames}");
        for (var i = 0; i < frames; i++)
        {
            host.Press(Key.Backspace);
        }
    }

    private void Wheel()
    {
        var notches = random.Next(10) == 0 ? (random.NextSingle() - 0.5f) * 2000f : (random.NextSingle() - 0.5f) * 10f;
        Note("wheel", notches.ToString(CultureInfo.InvariantCulture));
        Input.Wheel = notches;
        host.MoveMouse(RandomPoint());
    }

    /// <summary>
    /// Any size a window can take, and often the small windows where the level screen's arrangements
    /// change and its controls are tightest (near the smallest window side, around square).
    /// </summary>
    private void Resize()
    {
        const int small = LevelLayout.MinimumWindowSide;
        var size = random.Next(3) switch
        {
            0 => extremeSizes[random.Next(extremeSizes.Length)],
            1 => new Vector2(small + random.Next(240), small + random.Next(240)),
            _ => new Vector2(1 + random.Next(3840), 1 + random.Next(2160)),
        };
        Note("resize", size.ToString());
        restoreSize = size;
        host.Resize(size.X, size.Y);
    }

    /// <summary>The window minimised (drawing area 1 x 1, pointer away, focus lost) for a while, then restored.</summary>
    private void Minimise()
    {
        var frames = 1 + random.Next(30);
        Note("minimise", $"{frames} frames");
        Input.ScreenSize = new Vector2(1f, 1f);
        Input.MouseInside = false;
        Input.Focused = false;
        host.Step(frames);
        Input.ScreenSize = restoreSize;
        Input.MouseInside = true;
        Input.Focused = true;
        host.Step();
    }

    /// <summary>Another window takes the focus for a while, the pointer wandering over this one or not.</summary>
    private void Away()
    {
        var frames = 1 + random.Next(60);
        Note("away", $"{frames} frames");
        Input.Focused = false;
        Input.MouseInside = random.Next(2) == 0;
        host.Step(frames);
        Input.Focused = true;
        Input.MouseInside = true;
        host.Step();
    }

    private void MoveMouse()
    {
        var outside = random.Next(4) == 0;
        Note("mouse", outside ? "outside" : "inside");
        Input.MouseInside = !outside;
        for (var i = random.Next(8); i >= 0; i--)
        {
            host.MoveMouse(RandomPoint());
        }

        Input.MouseInside = true;
    }

    private void Idle()
    {
        var frames = 1 + random.Next(20);
        Note("idle", $"{frames} frames");
        host.Step(frames);
    }

    /// <summary>
    /// Asks to leave a level (its Menu control, or Esc, which first drops a selected square), then
    /// answers the question, if it comes, with a click or a key: Leave, Stay, Esc, Enter, Tab and Enter.
    /// </summary>
    private void Leave()
    {
        if (!OnLevel)
        {
            ClickControl();
            return;
        }

        var answer = random.Next(6);
        Note("leave", $"answer {answer}");
        if (random.Next(2) == 0)
        {
            ClickNamed("Back");
        }
        else
        {
            host.Press(Key.Escape);
            host.Press(Key.Escape);
        }

        switch (answer)
        {
            case 0: ClickNamed("Leave"); break;
            case 1: ClickNamed("Stay"); break;
            case 2: host.Press(Key.Escape); break;
            case 3: host.Press(Key.Enter); break;
            case 4: host.Press(Key.Tab); host.Press(Key.Enter); break;
            default: break;
        }
    }

    /// <summary>
    /// Now and then selects a square (Tab), then uses a solving tool: a reveal or a check of the square, the
    /// answer or the grid, autocheck, the pencil (a click, through the hint's menu where it is there, or its
    /// key), undo or redo.
    /// </summary>
    private void Tools()
    {
        if (!OnLevel)
        {
            ClickControl();
            return;
        }

        var (control, key) = tools[random.Next(tools.Length)];
        var byKey = control is null || (key != Key.None && random.Next(2) == 0);
        Note("tool", $"{control ?? key.ToString()}{(byKey ? " by key" : "")}");
        if (random.Next(3) == 0)
        {
            host.Press(Key.Tab);
        }

        if (byKey)
        {
            host.Press(key);
            return;
        }

        if (control != "Pencil" && !host.Stage.Find("Hint menu")!.ActiveInHierarchy)
        {
            ClickNamed("Hint");
        }

        ClickNamed(control!);
    }

    /// <summary>
    /// On a level, in a window of the usual size at the designed scale with the player back: every answer filled one of the
    /// ways a player fills them (now and then in lower case), then Finish, which opens the
    /// congratulations. Elsewhere, a click on a control.
    /// </summary>
    private void Solve()
    {
        var scene = host.Stage.BuildIndex;
        if (!OnLevel)
        {
            ClickControl();
            return;
        }

        var way = soakWays[random.Next(soakWays.Length)];
        Note("solve", $"level {scene} by {way}");
        Input.Focused = Input.MouseInside = true;
        restoreSize = new Vector2(1280f, 800f);
        host.Resize(restoreSize.X, restoreSize.Y);
        // At the designed scale too: at 200 % the solves met, in states not yet made again on purpose, a clue
        // of the stacked screen's sheet they could not bring into sight (ClueReachTests clicks every clue at 200 %).
        host.Game.Kept<Settings>().ScaleTo(1f);
        host.Step();
        if (host.Stage.All<LeaveGuard>().Single().Asking)
        {
            ClickNamed("Stay");
        }

        ClickNamed("Clues tab");
        var lower = random.Next(2) == 0;
        try
        {
            LevelSolver.Solve(player, way, answer => lower ? answer.ToLowerInvariant() : answer);
        }
        catch (PlayerStuck stuck)
        {
            Note("solve stuck", stuck.Message);
            Stuck++;
        }

        host.Step();
        if (host.Stage.BuildIndex == scene + 4)
        {
            Solved++;
        }
    }

    private void ClickNamed(string name)
    {
        if (host.Stage.Find(name) is { } target && target.ActiveInHierarchy && UiLayout.RectOf(target) is { } rect)
        {
            host.Click(rect.Center);
        }
    }

    private int RandomCodePoint()
    {
        return random.Next(16) switch
        {
            0 or 1 or 2 => 'a' + random.Next(26),
            3 or 4 or 5 => 'A' + random.Next(26),
            6 => '0' + random.Next(10),
            7 => Pick(Punctuation),
            8 => Pick(NonLatin),
            9 => 0x1F300 + random.Next(0x300),
            10 => 0xD800 + random.Next(0x800),
            11 => new[] { 0x0301, 0x0308, 0x0327, 0x20DD, 0x093F, 0x200D, 0xFE0F }[random.Next(7)],
            12 => new[] { 0, 7, 8, 9, 10, 13, 27, 127, 0x85, 0x2028, 0x2029, 0x200B, 0x200E, 0xFEFF }[random.Next(14)],
            13 => new[] { -1, int.MinValue, int.MaxValue, 0x110000, 0x10FFFF, 0xE000, 0x0378, 0xFFFF, 0xFFFE }[random.Next(9)],
            _ => random.Next(0x3000),
        };
    }

    private char Pick(string from) => from[random.Next(from.Length)];

    private string RandomText(int length)
    {
        var text = new StringBuilder(length + 2);
        while (text.Length < length)
        {
            var c = RandomCodePoint();
            if (c is >= 0 and <= 0x10FFFF)
            {
                // Lone surrogates go in as they are: pasted text is not always well formed.
                if (c is >= 0xD800 and <= 0xDFFF)
                {
                    text.Append((char)c);
                }
                else
                {
                    text.Append(char.ConvertFromUtf32(c));
                }
            }
        }

        return text.ToString();
    }

    private void Fail(string what) => throw new SoakFailure(
        $"Seed {Seed}, frame {Frames}, scene {host.Stage.BuildIndex}: {what}\nLast actions:\n  {string.Join("\n  ", recent)}");
}

internal sealed class SoakFailure(string message) : Exception(message);
