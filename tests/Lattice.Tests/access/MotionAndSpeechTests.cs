using Lattice.Access;
using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Tests.Access;

public sealed class MotionAndSpeechTests
{
    /// <summary>
    /// Moving to another answer in the close view: the grid's view glides there over several frames, but
    /// with reduced motion the first frame shows where it ends and no frame in between.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduced_motion_the_view_shows_the_next_answer_in_one_frame(bool reduce)
    {
        var host = new ScriptedHost(GameScenes.All, 1, kept: [new Settings { ReduceMotion = reduce }]);
        host.Resize(800, 600);
        var cursor = host.Stage.All<GridCells>().Single();
        var camera = host.Stage.MainCamera!;
        cursor.Model.SelectAnswer(0);
        host.Step(30);
        var pictures = new List<ScreenRect?>();
        cursor.Model.SelectAnswer(cursor.Model.Crossword.Entries.Count - 1);
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            pictures.Add(camera.Viewport);
        }

        var distinct = pictures.Distinct().Count();
        Assert.Equal(pictures[^1], pictures[reduce ? 0 : ^1]);
        Assert.True(reduce ? distinct == 1 : distinct > 3, $"{distinct} different views in 30 frames");
    }

    /// <summary>With reduced motion the portrait sheet of clues is up in the frame it is opened, and gone in the frame it is closed.</summary>
    [Fact]
    public void With_reduced_motion_the_sheet_opens_and_closes_at_once()
    {
        var host = new ScriptedHost(GameScenes.All, 1, kept: [new Settings { ReduceMotion = true }]);
        host.Resize(640, 900);
        host.Click(host.Find("Clues"));
        var sheet = host.Find("Close clues");
        Assert.True(sheet.ActiveInHierarchy);
        host.Click(sheet);
        Assert.False(sheet.ActiveInHierarchy);
    }

    /// <summary>
    /// Read aloud, with a stand-in speech engine: turned on it reads the clue; moving inside the answer
    /// reads nothing more; the next answer reads its clue; an answer checked right reads the answer and its note.
    /// </summary>
    [Fact]
    public void Reading_aloud_says_each_clue_once_and_each_answer_checked_right()
    {
        var speech = new HeardSpeech();
        var host = new ScriptedHost(GameScenes.All, 1, kept: [new Settings { Speech = speech }]);
        host.Resize(1280, 800);
        var cursor = host.Stage.All<GridCells>().Single();
        var entries = cursor.Model.Crossword.Entries;
        cursor.Model.SelectAnswer(0);
        host.Step();
        Assert.Empty(speech.Said);

        host.Press(Key.ReadAloud);
        Assert.Equal([SpokenText.Clue(entries[0].Clue, entries[0].Enumeration)], speech.Said);
        host.Type(entries[0].Answer[..2]);
        Assert.Single(speech.Said);
        host.Type(entries[0].Answer[2..]);
        host.Press(Key.Enter);
        Assert.Equal(SpokenText.Solved(entries[0].Answer, entries[0].Note), speech.Said[^1]);

        cursor.Model.SelectAnswer(1);
        host.Step();
        Assert.Equal(SpokenText.Clue(entries[1].Clue, entries[1].Enumeration), speech.Said[^1]);
        Assert.Equal(3, speech.Said.Count);

        host.Press(Key.ReadAloud);
        cursor.Model.SelectAnswer(2);
        host.Step();
        Assert.Equal(3, speech.Said.Count);
    }

    /// <summary>Without a speech engine the control says how to get one, and nothing is read or lit.</summary>
    [Fact]
    public void Without_a_speech_engine_the_control_says_what_to_install()
    {
        var host = new ScriptedHost(GameScenes.All, 1, kept: [new Settings { Speech = new MissingSpeech() }]);
        host.Resize(1280, 800);
        var control = host.Find("Read aloud");
        var before = control.Get<Image>()!.Color;
        host.Click(control);
        Assert.Equal("install espeak-ng", control.Child(Widgets.CaptionName)!.Get<TextLabel>()!.Text);
        Assert.Equal(before, control.Get<Image>()!.Color);
        Assert.False(host.Game.Kept<Settings>().ReadAloud);
    }

    private sealed class HeardSpeech : ISpeech
    {
        public List<string> Said { get; } = [];

        public string? Missing => null;

        public void Say(string text) => Said.Add(text);
    }

    private sealed class MissingSpeech : ISpeech
    {
        public string? Missing => "install espeak-ng";

        public void Say(string text) => throw new InvalidOperationException("nothing should be read");
    }
}
