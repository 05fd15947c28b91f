using Lattice.Access;
using Lattice.Engine;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// Reads the level aloud through the host's speech engine while the player has it on (its control, Ctrl+R,
/// or --speech): the clue once as the cursor comes to another answer, and the answer with its note once it
/// is checked right. Without a speech engine its control says how to get one and nothing else changes.
/// </summary>
public sealed class ReadAloud : Component
{
    private bool[] wasDone = [];
    private int lastAnswer = -1;

    public PlayModel Model { get; set; } = null!;

    /// <summary>The level screen's control, lit while reading aloud is on.</summary>
    public Button Control { get; set; } = null!;

    private Settings Settings => Game.Kept<Settings>();

    protected internal override void Start()
    {
        wasDone = new bool[Model.Crossword.Entries.Count];
        Model.Changed.Listen(Changed);
        Stage.Events.Shortcut(Key.ReadAloud).Listen(this, nameof(Toggle), Toggle);
        Paint();
    }

    /// <summary>The control or its key: reading aloud on (reading the clue at once) or off.</summary>
    public void Toggle()
    {
        if (Settings.Speech.Missing is { } missing)
        {
            Caption.Text = missing;
            Caption.Wrap = true;
            return;
        }

        Settings.ReadAloud = !Settings.ReadAloud;
        Paint();
        if (Settings.ReadAloud)
        {
            SayClue(Model.Answer);
        }
    }

    private TextLabel Caption => Control.SceneObject.Child(Widgets.CaptionName)!.Get<TextLabel>()!;

    private void Changed(PlayChange change)
    {
        var answer = Model.Answer;
        var said = false;
        if (change.AnyAnswer)
        {
            for (var a = 0; a < wasDone.Length; a++)
            {
                var done = Model.IsDone(a);
                if (done && !wasDone[a])
                {
                    var entry = Model.Crossword.Entries[a];
                    said = Say(SpokenText.Solved(entry.Answer, entry.Note));
                }

                wasDone[a] = done;
            }
        }

        if (change.Cursor && answer != lastAnswer && !said)
        {
            SayClue(answer);
        }

        lastAnswer = answer;
    }

    private void SayClue(int answer)
    {
        if (answer >= 0)
        {
            var entry = Model.Crossword.Entries[answer];
            Say(SpokenText.Clue(entry.Clue, entry.Enumeration));
        }
    }

    private bool Say(string text)
    {
        if (!Settings.ReadAloud)
        {
            return false;
        }

        Settings.Speech.Say(text);
        Log.Write($"Read aloud: {text}");
        return true;
    }

    private void Paint() => Control.SceneObject.Get<Image>()!.Color = Settings.ReadAloud ? Palette.Blue : Palette.PanelLight;
}
