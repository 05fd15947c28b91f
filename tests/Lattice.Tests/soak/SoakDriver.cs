using System.Globalization;
using System.Numerics;
using System.Text;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Words;

namespace Lattice.Tests.Soak;

/// <summary>
/// Plays the whole game headless with seeded random input through the engine's input path
/// (<see cref="InputFrame"/>), one frame at a time, and checks after every frame what must always hold.
/// The first broken rule stops the run with the seed, the frame and the last actions that led there.
/// </summary>
internal sealed class SoakDriver
{
    private const int RecentActions = 40;

    private const string Punctuation = " !\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~";

    /// <summary>Letters of other scripts, and look-alikes of Latin capitals (dotless i, long s, Kelvin sign, full-width A).</summary>
    private const string NonLatin = "ßéÅñÆøЖжλΩ中文ع한ก\u0131\u017F\u212A\uFF21";

    private static readonly Key[] allKeys = Enum.GetValues<Key>();

    private static readonly Vector2[] extremeSizes =
    [
        new(1f, 1f), new(2f, 2f), new(1f, 2160f), new(3840f, 1f), new(3840f, 2160f), new(64f, 64f), new(1280f, 800f),
    ];

    private readonly Random random;
    private readonly ScriptedHost host;
    private readonly Queue<string> recent = new();
    private readonly HashSet<TextInputField> edited = [];
    private readonly List<string> earlyStops = [];
    private readonly DrawList picture = new();
    private readonly DrawList again = new();
    private long pictureVersion = -1;
    private Stage? watched;
    private AnswerWord[] words = [];
    private TextInputField[] fields = [];
    private Vector2 restoreSize = new(1280f, 800f);

    public SoakDriver(int seed, int firstScene)
    {
        Seed = seed;
        random = new Random(seed);
        host = new ScriptedHost(GameScenes.All, firstScene);
        host.Log.LineWritten += line =>
        {
            if (line.Contains("ended early", StringComparison.Ordinal))
            {
                earlyStops.Add(line);
            }
        };
        Watch();
    }

    public int Seed { get; }

    /// <summary>Called after every frame, before the rules are checked: for tracing a failure found by a seed.</summary>
    public Action<ScriptedHost, long>? AfterFrame { get; set; }

    public long Frames { get; private set; }

    /// <summary>Frames run on each scene, by build index.</summary>
    public long[] FramesPerScene { get; } = new long[GameScenes.All.Count];

    /// <summary>How often each kind of action ran.</summary>
    public Dictionary<string, int> Actions { get; } = [];

    /// <summary>Levels solved by typing every answer and pressing Finish.</summary>
    public int Solved { get; private set; }

    /// <summary>Plays until at least <paramref name="frames"/> frames have run.</summary>
    public void Run(long frames)
    {
        while (Frames < frames)
        {
            Act();
        }
    }

    private InputFrame Input => host.Input;

    private Vector2 ScreenSize => Input.ScreenSize;

    private void Act()
    {
        var roll = random.Next(100);
        switch (roll)
        {
            case < 14: Click(RandomPoint()); break;
            case < 32: ClickControl(); break;
            case < 38: Drag(); break;
            case < 43: Fingers(); break;
            case < 55: Keys(); break;
            case < 68: Characters(); break;
            case < 71: Paste(); break;
            case < 75: Backspace(); break;
            case < 78: Wheel(); break;
            case < 82: Resize(); break;
            case < 84: Minimise(); break;
            case < 88: MoveMouse(); break;
            case < 98: Idle(); break;
            default: Solve(); break;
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
        Note("click", $"at {point}");
        Input.MousePosition = point;
        Input.MouseDown = true;
        Frame();
        for (var hold = random.Next(4); hold > 0; hold--)
        {
            Frame();
        }

        Input.MouseDown = false;
        Frame();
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
        Click(UiLayout.RectOf(target)!.Value.Center);
    }

    private bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= ScreenSize.X && p.Y <= ScreenSize.Y;

    private void Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        var steps = 1 + random.Next(20);
        Note("drag", $"{from} to {to} in {steps}");
        Input.MousePosition = from;
        Input.MouseDown = true;
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Input.MousePosition = Vector2.Lerp(from, to, i / (float)steps);
            Frame();
        }

        Input.MouseDown = false;
        Frame();
    }

    /// <summary>One to three fingers on a touch screen: taps, pinches in and out, fingers lifted one by one or all at once.</summary>
    private void Fingers()
    {
        var count = 1 + random.Next(3);
        var ids = Enumerable.Range(0, 5).OrderBy(_ => random.Next()).Take(count).ToArray();
        var starts = ids.Select(_ => RandomPoint()).ToArray();
        var ends = ids.Select(_ => RandomPoint()).ToArray();
        var steps = random.Next(12);
        Note("fingers", $"{string.Join(',', ids)} in {steps}");
        Input.TouchSupported = random.Next(2) == 0;
        for (var i = 0; i <= steps; i++)
        {
            Input.Fingers.Clear();
            for (var f = 0; f < ids.Length; f++)
            {
                Input.Fingers.Add((ids[f], Vector2.Lerp(starts[f], ends[f], steps == 0 ? 0f : i / (float)steps)));
            }

            Frame();
        }

        // Lift the fingers one at a time, or all together.
        while (Input.Fingers.Count > 0)
        {
            if (random.Next(2) == 0)
            {
                Input.Fingers.Clear();
            }
            else
            {
                Input.Fingers.RemoveAt(random.Next(Input.Fingers.Count));
            }

            Frame();
        }

        Input.TouchSupported = false;
    }

    /// <summary>A key pressed once, or held so that it repeats: the same key in several frames running.</summary>
    private void Keys()
    {
        var key = allKeys[random.Next(allKeys.Length)];
        var frames = random.Next(3) == 0 ? 2 + random.Next(10) : 1;
        Note("key", $"{key} x{frames}");
        for (var i = 0; i < frames; i++)
        {
            Input.Keys.Add(key);
            if (random.Next(4) == 0)
            {
                Input.Keys.Add(allKeys[random.Next(allKeys.Length)]);
            }

            Frame();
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

            Frame();
        }

        Note("type", string.Join(' ', typed.Select(c => c.ToString("X", CultureInfo.InvariantCulture))));
    }

    private void Paste()
    {
        var text = RandomText(random.Next(4) == 0 ? random.Next(20_000) : random.Next(40));
        Note("paste", $"{text.Length} chars");
        Input.Pasted = text;
        Frame();
    }

    private void Backspace()
    {
        var frames = 1 + random.Next(4);
        Note("backspace", $"x{frames}");
        for (var i = 0; i < frames; i++)
        {
            Input.Keys.Add(Key.Backspace);
            Frame();
        }
    }

    private void Wheel()
    {
        var notches = random.Next(10) == 0 ? (random.NextSingle() - 0.5f) * 2000f : (random.NextSingle() - 0.5f) * 10f;
        Note("wheel", notches.ToString(CultureInfo.InvariantCulture));
        Input.MousePosition = RandomPoint();
        Input.Wheel = notches;
        Frame();
    }

    private void Resize()
    {
        var size = random.Next(3) == 0
            ? extremeSizes[random.Next(extremeSizes.Length)]
            : new Vector2(1 + random.Next(3840), 1 + random.Next(2160));
        Note("resize", size.ToString());
        Input.ScreenSize = size;
        restoreSize = size;
        Frame();
    }

    /// <summary>The window minimised (drawing area 1 x 1, pointer away) for a while, then restored.</summary>
    private void Minimise()
    {
        var frames = 1 + random.Next(30);
        Note("minimise", $"{frames} frames");
        Input.ScreenSize = new Vector2(1f, 1f);
        Input.MouseInside = false;
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }

        Input.ScreenSize = restoreSize;
        Input.MouseInside = true;
        Frame();
    }

    private void MoveMouse()
    {
        var outside = random.Next(4) == 0;
        Note("mouse", outside ? "outside" : "inside");
        Input.MouseInside = !outside;
        for (var i = random.Next(8); i >= 0; i--)
        {
            Input.MousePosition = RandomPoint();
            Frame();
        }

        Input.MouseInside = true;
    }

    private void Idle()
    {
        var frames = 1 + random.Next(20);
        Note("idle", $"{frames} frames");
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// On a level, in a window of the usual size: every answer typed after clicking its clue (now and
    /// then in lower case), then Finish, which opens the congratulations. Elsewhere, a click on a control.
    /// </summary>
    private void Solve()
    {
        var scene = host.Stage.BuildIndex;
        if (scene is < 1 or > 4)
        {
            ClickControl();
            return;
        }

        Note("solve", $"level {scene}");
        Input.ScreenSize = restoreSize = new Vector2(1280f, 800f);
        Input.MouseInside = true;
        Frame();
        var grid = new CrosswordGrid(GameScenes.Levels[scene - 1].Layout);
        ClickNamed("Clues tab");
        for (var a = 0; a < grid.Entries.Count && host.Stage.BuildIndex == scene; a++)
        {
            TestKit.ClickInList(host, host.Find($"Clue {grid.Numbers[a]} {grid.Entries[a].Direction}"));
            var answer = random.Next(2) == 0 ? grid.Entries[a].Answer : grid.Entries[a].Answer.ToLowerInvariant();
            foreach (var letter in answer)
            {
                Input.Characters.Add(letter);
                Frame();
            }
        }

        ClickNamed("Finish");
        Frame();
        if (host.Stage.BuildIndex == scene + 4)
        {
            Solved++;
        }
    }

    private void ClickNamed(string name)
    {
        if (host.Stage.Find(name) is { } target && UiLayout.RectOf(target) is { } rect)
        {
            Click(rect.Center);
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

    /// <summary>Runs one frame and checks every rule; the input's events are cleared for the next.</summary>
    private void Frame()
    {
        var stage = host.Stage;
        try
        {
            host.Step();
        }
        catch (Exception e)
        {
            Fail($"an exception escaped the frame: {e}");
        }

        Frames++;
        FramesPerScene[stage.BuildIndex]++;
        AfterFrame?.Invoke(host, Frames);
        if (earlyStops.Count > 0)
        {
            Fail($"an operation ended early: {string.Join(" | ", earlyStops)}");
        }

        if (host.Stage.BuildIndex is < 0 or > 8)
        {
            Fail($"the shown scene has build index {host.Stage.BuildIndex}");
        }

        CheckPicture();
        if (host.Stage != watched)
        {
            // A new scene (or the same one loaded again): nothing in it has been edited yet.
            Watch();
            return;
        }

        CheckCells();
        CheckSlots();
        CheckCamera();
    }

    /// <summary>Starts watching the scene now shown: its words, its fields and every edit of a field.</summary>
    private void Watch()
    {
        watched = host.Stage;
        edited.Clear();
        words = [.. watched.All<AnswerWord>()];
        fields = [.. watched.All<TextInputField>()];
        foreach (var field in fields)
        {
            var f = field;
            f.ValueChanged.Listen(f, "soak watch", _ => edited.Add(f));
        }
    }

    /// <summary>
    /// While the game's picture version stands still and the caret is not due to blink, the scene's
    /// draw list comes out the same: what lets the window skip making it.
    /// </summary>
    private void CheckPicture()
    {
        var game = host.Game;
        if (game.PictureVersion == pictureVersion && game.Clock.Time < picture.ChangesAt)
        {
            SceneDrawer.Fill(host.Stage, again);
            if (!again.SameAs(picture))
            {
                Fail($"the draw list changed while the picture version stayed at {pictureVersion}");
            }

            return;
        }

        SceneDrawer.Fill(host.Stage, picture);
        pictureVersion = game.PictureVersion;
    }

    private void CheckCells()
    {
        foreach (var field in fields)
        {
            if (field.CharacterLimit > 0 && field.Text.Length > field.CharacterLimit)
            {
                Fail($"{field.SceneObject.Name} holds '{field.Text}', more than its limit of {field.CharacterLimit}");
            }

            if (field.LatinLettersOnly && field.CapitalsOnly && field.Text.Any(c => c is < 'A' or > 'Z'))
            {
                Fail($"{field.SceneObject.Name} holds '{field.Text}', which is not only capitals A to Z");
            }
        }
    }

    /// <summary>
    /// Every slot of every word holds the text last stored at that position. A cell shared by two answers
    /// files its text in both, each at its own position. A word files a cell's text at the position its
    /// selector names, and the selector is set by the cell's select event, which is raised exactly when
    /// the cell takes the focus (a click or tap on it, a clue, the auto-advance, the arrow keys, the erase
    /// key stepping back); only the focused cell is ever edited (typing, the on-screen keys, backspace,
    /// paste), so when a cell is edited every word through it has its selector on that cell's own
    /// position. Hence, after every frame, for each word and each position p whose cell has been edited
    /// since the scene loaded, slot p equals the cell's text now. A cell never edited since the load
    /// says nothing about its slots (they are null until then).
    /// </summary>
    private void CheckSlots()
    {
        foreach (var word in words)
        {
            for (var p = 0; p < word.CellCount && p < word.Slots.Count; p++)
            {
                var cell = word.Cell(p);
                if (cell is not null && edited.Contains(cell) && word.Slots[p] != cell.Text)
                {
                    Fail($"{word.GetType().Name} slot {p} holds '{word.Slots[p]}' but its cell {cell.SceneObject.Name} holds '{cell.Text}'");
                }
            }
        }
    }

    /// <summary>
    /// When touch 0 (the first touch record of the frame, as the level camera reads it: the mouse, or the
    /// first finger listed) ends on a level, the camera stands inside the grid's bounds. The level camera
    /// leaves alone every touch frame over the user interface (it logs "Touched the UI" instead), so a
    /// touch that lifts over a control is not pulled back: a drag of the close view that ends over the
    /// clue panel can leave the camera outside the bounds until the next touch ends on the grid. Only
    /// lifts away from the user interface are checked. With several fingers down, a finger other than
    /// touch 0 lifting is not a lift the camera sees.
    /// </summary>
    private void CheckCamera()
    {
        var input = host.Game.Input;
        if (host.Stage.BuildIndex is < 1 or > 4 || input.TouchCount == 0 || input.GetTouch(0) is not { Phase: TouchPhase.Ended } touch ||
            host.Stage.Events.IsPointerOverUI(touch.FingerId))
        {
            return;
        }

        var position = host.Stage.MainCamera!.Transform.Position;
        if (MathF.Abs(position.X) > cameraZoomController.BoundX || MathF.Abs(position.Y) > cameraZoomController.BoundY)
        {
            Fail($"the camera stands at {position} after touch 0 ended off the user interface, outside x ±{cameraZoomController.BoundX} and y ±{cameraZoomController.BoundY}");
        }
    }

    private void Fail(string what) => throw new SoakFailure(
        $"Seed {Seed}, frame {Frames}, scene {host.Stage.BuildIndex}: {what}\nLast actions:\n  {string.Join("\n  ", recent)}");
}

internal sealed class SoakFailure(string message) : Exception(message);
