using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// Draws the typing direction, the pencil, autocheck, the open tab and the pinned hint as selected, so
/// the controls show the state they set. It repaints when the model says the cursor or a tool changed,
/// and when a tab or the hint is clicked (<see cref="Refresh"/>).
/// </summary>
public sealed class ControlLooks : Component
{
    private static readonly Color selected = Palette.Blue;
    private static readonly Color idle = Palette.PanelLight;

    public PlayModel Model { get; set; } = null!;

    public Button Across { get; set; } = null!;

    public Button Down { get; set; } = null!;

    public Button Pencil { get; set; } = null!;

    public Button Autocheck { get; set; } = null!;

    public Button CluesTab { get; set; } = null!;

    public Button WordBankTab { get; set; } = null!;

    public HintButton Hint { get; set; } = null!;

    /// <summary>The clue list, shown while its tab is open.</summary>
    public SceneObject Clues { get; set; } = null!;

    protected internal override void Start()
    {
        Model.Changed.Listen(Changed);
        Refresh();
    }

    public void Refresh()
    {
        var typing = Model.Cursor.Square >= 0;
        Paint(Across, typing && Model.Cursor.Direction == Direction.Across);
        Paint(Down, typing && Model.Cursor.Direction == Direction.Down);
        Paint(Pencil, Model.Pencil);
        Paint(Autocheck, Model.Autocheck);
        Paint(CluesTab, Clues.ActiveSelf);
        Paint(WordBankTab, !Clues.ActiveSelf);
        Paint(Hint.SceneObject.Get<Button>()!, Hint.Pinned);
    }

    private void Changed(PlayChange change)
    {
        if (change.Cursor || change.Tools)
        {
            Refresh();
        }
    }

    /// <summary>Draws a control that switches something lit while it is on.</summary>
    public static void Paint(Button button, bool on) => button.SceneObject.Get<Image>()!.Color = on ? selected : idle;
}
