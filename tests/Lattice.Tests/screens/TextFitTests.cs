using System.Collections.Concurrent;
using System.Numerics;
using Lattice.Access;
using Lattice.Engine;
using Lattice.Screens;
using Xunit.Abstractions;

namespace Lattice.Tests.Screens;

/// <summary>
/// Every text of every screen fits its place and stays clear of the others, at every scale of text and
/// controls and over a sample of window sizes in each shape, measured with metrics a little wider than the
/// window's fonts (the window tests measure the real ones).
/// </summary>
public sealed class TextFitTests(ITestOutputHelper output)
{
    private static readonly (int W, int H)[] Sizes =
    [
        (640, 900), (1280, 800), (800, 600), (480, 480), (480, 800), (600, 480), (1024, 768), (1366, 768), (720, 1280),
        (1920, 1080), (390, 844), (900, 900), (2560, 1440), (3840, 2160), (1080, 1920), (700, 480),
    ];

    public static TheoryData<int, float> Screens()
    {
        var data = new TheoryData<int, float>();
        foreach (var scale in Settings.Scales)
        {
            foreach (var scene in new[] { GameScenes.Menu, 1, 2, 3, 4, 5, 8 })
            {
                data.Add(scene, scale);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_its_place_at_every_scale(int scene, float scale)
    {
        var settings = new Settings();
        settings.ScaleTo(scale);
        var host = new ScriptedHost(GameScenes.All, scene, kept: [settings], textMetrics: SansWidthMetrics.Instance);
        var broken = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            host.Resize(w, h);
            host.Step(2);
            if (TextFit.FirstMisfit(host.Draw(), SansWidthMetrics.Instance, new ScreenRect(0f, 0f, w, h)) is { } problem)
            {
                broken.Add($"{w}x{h}: {problem}");
            }
        }

        foreach (var line in broken)
        {
            output.WriteLine(line);
        }

        Assert.Empty(broken);
    }

    /// <summary>The states that show more text than a screen's first frame, each reached as a player reaches it.</summary>
    public enum State
    {
        /// <summary>The hint pinned open with its key, its menu over the grid.</summary>
        HintPinned,

        /// <summary>The clue list's key: in portrait it opens the sheet.</summary>
        CluesOpen,

        /// <summary>A letter typed on a physical keyboard folds the on-screen one away.</summary>
        KeyboardFolded,

        /// <summary>The congratulations notes dragged up a long way.</summary>
        NotesScrolled,

        /// <summary>The finish pressed on an empty grid: its report names the answers still to fill.</summary>
        FinishReported,
    }

    public static TheoryData<State, float> States()
    {
        var data = new TheoryData<State, float>();
        foreach (var state in Enum.GetValues<State>())
        {
            foreach (var scale in Settings.Scales)
            {
                data.Add(state, scale);
            }
        }

        return data;
    }

    /// <summary>The sizes above and a seeded sample of others, from the smallest window up, in every shape.</summary>
    private static IEnumerable<(int W, int H)> Dense()
    {
        var random = new Random(7);
        return Sizes.Concat(Enumerable.Range(0, 48).Select(_ => (random.Next(480, 2400), random.Next(480, 1600))));
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Every_text_fits_its_place_in_the_states_that_show_more(State state, float scale)
    {
        var settings = new Settings();
        settings.ScaleTo(scale);
        var broken = new List<string>();
        var reached = 0;
        foreach (var (w, h) in Dense())
        {
            var host = new ScriptedHost(GameScenes.All, state == State.NotesScrolled ? 5 : 2, kept: [settings],
                textMetrics: SansWidthMetrics.Instance);
            host.Resize(w, h);
            host.Step(2);
            switch (state)
            {
                case State.HintPinned:
                    host.Press(KeyShortcut.Hint);
                    break;
                case State.CluesOpen:
                    host.Press(KeyShortcut.Clues);
                    host.Step(60);
                    break;
                case State.KeyboardFolded:
                    host.Type("h");
                    break;
                case State.FinishReported:
                    // On an empty grid: the check's marks on letters stand over their squares' corners on purpose.
                    host.Press(KeyShortcut.Finish);
                    break;
                case State.NotesScrolled:
                    var notes = UiLayout.RectOf(host.Find("Notes")) ?? default;
                    host.Drag(notes.Center, notes.Center + new Vector2(0f, 300f), steps: 10);
                    break;
            }

            host.Step(2);
            var draw = host.Draw();
            if (TextFit.FirstMisfit(draw, SansWidthMetrics.Instance, new ScreenRect(0f, 0f, w, h)) is { } problem)
            {
                broken.Add($"{w}x{h}: {problem}");
            }

            reached += Shows(draw, Sign(state)) ? 1 : 0;
        }

        foreach (var line in broken)
        {
            output.WriteLine(line);
        }

        Assert.Empty(broken);
        // The state was there to be checked: at every size, or for the scrolled notes wherever they are long enough to scroll.
        Assert.True(state == State.NotesScrolled ? reached > 0 : reached == Dense().Count(), $"{state} shown at {reached} sizes");
    }

    /// <summary>A text that starts a caption only the state shows.</summary>
    private static string Sign(State state) => state switch
    {
        State.HintPinned => "Reveal square",
        State.CluesOpen => "Across",
        State.KeyboardFolded => "Keyboard",
        State.FinishReported => "Not yet",
        _ => ScrollView.MoreAbove,
    };

    private static bool Shows(DrawList draw, string start)
    {
        foreach (ref readonly var c in draw.Items)
        {
            if (c.Kind == DrawKind.Text && c.Text.StartsWith(start, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public static TheoryData<float> Scales() => [.. Settings.Scales];

    /// <summary>
    /// The hint's menu names the ladder's next step on its button, so the caption changes as the player climbs:
    /// at every step it fits the button, at every scale and over the sizes above. Only the caption is checked,
    /// as a revealed letter's corner mark stands over the letter on purpose.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scales))]
    public void The_hint_ladders_caption_fits_its_button_at_every_step(float scale)
    {
        var settings = new Settings();
        settings.ScaleTo(scale);
        var broken = new List<string>();
        foreach (var (w, h) in Dense())
        {
            var host = new ScriptedHost(GameScenes.All, 2, kept: [settings], textMetrics: SansWidthMetrics.Instance);
            host.Resize(w, h);
            host.Step(2);
            host.Press(Key.Tab);
            host.Press(KeyShortcut.Hint);
            for (var step = 1; step <= 4; step++)
            {
                var caption = HintLadder.Caption(step);
                var draw = host.Draw();
                Assert.True(Shows(draw, caption), $"{w}x{h}: '{caption}' not shown");
                broken.AddRange(TextFit.Misfits(draw, SansWidthMetrics.Instance, new ScreenRect(0f, 0f, w, h))
                    .Where(m => m.StartsWith($"'{caption}'", StringComparison.Ordinal)).Select(m => $"{w}x{h}: {m}"));
                host.Click(host.Find("Next hint"));
            }
        }

        foreach (var line in broken)
        {
            output.WriteLine(line);
        }

        Assert.Empty(broken);
    }

    /// <summary>The menu's controls and texts by name, each where it is laid out.</summary>
    private static readonly string[] MenuPieces =
        ["Title", "Subtitle", "Level 1", "Level 2", "Level 3", "Level 4", "Text smaller", "Text size", "Text larger", "High contrast", "Keys", "Banner"];

    /// <summary>
    /// The menu with the away banner showing, over every size along the edges of the square from 480 to 2000, a seeded
    /// sample inside it and some beyond: every text fits its place (the banner's too), and every control and text
    /// lies inside the window and apart from the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scales))]
    public void The_menu_fits_every_window_size_at_every_scale(float scale)
    {
        var sizes = MenuSizes().ToList();
        var broken = new ConcurrentBag<string>();
        var hosts = new ThreadLocal<ScriptedHost>(() => AwayFromMenu(scale), trackAllValues: true);
        Parallel.ForEach(sizes, size =>
        {
            var (w, h) = size;
            var host = hosts.Value!;
            host.Resize(w, h);
            host.Step();
            var window = new ScreenRect(0f, 0f, w, h);
            var pieces = MenuPieces.Select(name => (name, UiLayout.RectOf(host.Find(name)) ?? default)).ToList();
            if ((TextFit.FirstMisfit(host.Draw(), SansWidthMetrics.Instance, window) ?? LayoutChecks.ApartAndInside(pieces, window)) is { } problem)
            {
                broken.Add($"{w}x{h}: {problem}");
            }
        });

        foreach (var line in broken.Take(20))
        {
            output.WriteLine(line);
        }

        Assert.All(hosts.Values, host => Assert.True(host.Find("Away").ActiveSelf));
        Assert.True(sizes.Count > 5000);
        Assert.Empty(broken);
    }

    /// <summary>The menu at <paramref name="scale"/> with the pointer gone from the window, so the banner asking it back shows.</summary>
    private static ScriptedHost AwayFromMenu(float scale)
    {
        var settings = new Settings();
        settings.ScaleTo(scale);
        var host = new ScriptedHost(GameScenes.All, GameScenes.Menu, kept: [settings], textMetrics: SansWidthMetrics.Instance);
        host.MoveMouse(new System.Numerics.Vector2(5f, 5f));
        host.Input.MouseInside = false;
        host.Step();
        return host;
    }

    /// <summary>The question asked on leaving a level with letters: its texts fit and its buttons stand inside the window and apart, at every scale.</summary>
    [Theory]
    [MemberData(nameof(Scales))]
    public void The_leave_question_fits_at_every_scale(float scale)
    {
        var settings = new Settings();
        settings.ScaleTo(scale);
        var host = new ScriptedHost(GameScenes.All, 2, kept: [settings], textMetrics: SansWidthMetrics.Instance);
        host.Type("A");
        host.CloseWindow();
        host.Step();
        var broken = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            host.Resize(w, h);
            host.Step();
            var window = new ScreenRect(0f, 0f, w, h);
            var pieces = new[] { "Question", "Leave", "Stay" }.Select(name => (name, UiLayout.RectOf(host.Find(name)) ?? default)).ToList();
            if ((TextFit.FirstMisfit(Dialog(host), SansWidthMetrics.Instance, window) ?? LayoutChecks.ApartAndInside(pieces, window)) is { } problem)
            {
                broken.Add($"{w}x{h}: {problem}");
            }
        }

        foreach (var line in broken)
        {
            output.WriteLine(line);
        }

        Assert.True(host.Find("Leave dialog").ActiveSelf);
        Assert.Empty(broken);
    }

    /// <summary>What is drawn from the question's veil on: the question over the level, not the level under it.</summary>
    private static DrawList Dialog(ScriptedHost host)
    {
        var veil = UiLayout.RectOf(host.Find("Veil"));
        var drawn = host.Draw();
        var dialog = new DrawList();
        var over = false;
        foreach (ref readonly var c in drawn.Items)
        {
            over |= c.Kind == DrawKind.Shape && c.Rect == veil;
            if (over)
            {
                dialog.Add(c);
            }
        }

        return dialog;
    }

    private static IEnumerable<(int W, int H)> MenuSizes()
    {
        const int Min = 480;
        const int Dense = 2000;
        for (var side = Min; side <= Dense; side++)
        {
            yield return (side, Min);
            yield return (side, Dense);
            yield return (Min, side);
            yield return (Dense, side);
        }

        var random = new Random(5);
        for (var i = 0; i < 2000; i++)
        {
            yield return (random.Next(Min, Dense + 1), random.Next(Min, Dense + 1));
        }

        for (var i = 0; i < 200; i++)
        {
            yield return (random.Next(Min, 8193), random.Next(Min, 8193));
        }
    }
}
