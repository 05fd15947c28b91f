using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>Draws the typing direction, the open tab and the pinned hint as selected, so the controls show the state they set.</summary>
public sealed class ControlLooks : Component
{
    private static readonly Color selected = Palette.Blue;
    private static readonly Color idle = Palette.PanelLight;

    public GridCursor Cursor { get; set; } = null!;

    public Button Across { get; set; } = null!;

    public Button Down { get; set; } = null!;

    public Button CluesTab { get; set; } = null!;

    public Button WordBankTab { get; set; } = null!;

    public HintButton Hint { get; set; } = null!;

    /// <summary>The clue list, shown while its tab is open.</summary>
    public SceneObject Clues { get; set; } = null!;

    protected internal override void Frame()
    {
        var typing = Cursor.Current >= 0;
        Paint(Across, typing && Cursor.Direction == Direction.Across);
        Paint(Down, typing && Cursor.Direction == Direction.Down);
        Paint(CluesTab, Clues.ActiveSelf);
        Paint(WordBankTab, !Clues.ActiveSelf);
        Paint(Hint.SceneObject.Get<Button>()!, Hint.Pinned);
    }

    private static void Paint(Button button, bool on) => button.SceneObject.Get<Image>()!.Color = on ? selected : idle;
}
