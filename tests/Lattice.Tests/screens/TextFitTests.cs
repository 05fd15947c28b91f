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
}
