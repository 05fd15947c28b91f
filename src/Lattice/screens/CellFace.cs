using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// What a square shows of its last check. The cell's background colour stays the check's own record (a
/// check sets it, an edit never does), and is not drawn; this face is drawn in its place, so the screen
/// never calls right a letter that was not the one checked. A square shows its check — green with a
/// tick for right, rose with a cross for a wrong letter — only while it holds the letter that check saw;
/// once the letter changes it shows as unchecked (white, no mark) until a check colours it again. An
/// empty square shows no mark, checked or not.
/// </summary>
public sealed class CellFace : Component
{
    public const string RightMark = "\u2713";
    public const string WrongMark = "\u00D7";

    /// <summary>A right square's face: the game's green, softer than the check's pure green value beside the palette.</summary>
    public static readonly Color RightColor = Palette.Lime;

    private static readonly Color uncheckedColor = Color.White;
    /// <summary>A wrong square's face: a rose dark enough to be told from a right one in grey too (about 160 against 195).</summary>
    private static readonly Color wrongColor = Color.FromHex(0xE0849C);

    private int seenSets;
    private bool checkedRight;
    private string? checkedText;
    private string textBefore = "";

    public TextInputField Cell { get; private set; } = null!;

    /// <summary>The image drawn for the square.</summary>
    public Image Face { get; set; } = null!;

    /// <summary>The tick or cross in the square's corner.</summary>
    public TextLabel Mark { get; set; } = null!;

    /// <summary>
    /// Puts a face on the cell object <paramref name="o"/>, whose background (already added) it takes the
    /// place of on screen; add it before the cell's text field so the letter is drawn over it.
    /// </summary>
    public static CellFace Add(SceneObject o, Image background)
    {
        var face = o.Add<Image>();
        face.Shape = background.Shape;
        face.Roundness = background.Roundness;
        // In the bottom-right corner, a third of the square high, clear of the letter in the middle.
        var mark = Widgets.Label(o, "Mark", "", new Vector2(o.Transform.Size.X * 0.33f, -o.Transform.Size.Y * 0.31f),
            o.Transform.Size * 0.44f, o.Transform.Size.Y * 0.54f, Palette.Ink);
        mark.RaycastTarget = false;
        var component = o.Add<CellFace>();
        component.Face = face;
        component.Mark = mark;
        return component;
    }

    protected internal override void Start()
    {
        Cell = SceneObject.Get<TextInputField>()!;
        Cell.Background.Enabled = false;
        seenSets = Cell.Background.ColorSets;
        textBefore = Cell.Text;
        Cell.ValueChanged.Listen(this, nameof(Edited), Edited);
        Show();
    }

    protected internal override void Frame()
    {
        // No edit since a check coloured the square: it saw the text as it is.
        Checked(Cell.Text);
        Show();
    }

    /// <summary>An edit after a check that coloured the square since it was last looked at: that check saw the text before it.</summary>
    private void Edited(string text)
    {
        Checked(textBefore);
        textBefore = text;
    }

    private void Checked(string seen)
    {
        var background = Cell.Background;
        if (background.ColorSets != seenSets)
        {
            seenSets = background.ColorSets;
            checkedText = seen;
            checkedRight = background.Color == Color.Green;
        }
    }

    private void Show()
    {
        var background = Cell.Background;
        Face.OutlineColor = background.OutlineColor;
        Face.OutlineWidth = background.OutlineWidth;
        var shown = checkedText is not null && Cell.Text.Length > 0 && Cell.Text == checkedText;
        var color = !shown ? uncheckedColor : checkedRight ? RightColor : wrongColor;
        if (Face.Color != color)
        {
            Face.Color = color;
        }

        var mark = !shown ? "" : checkedRight ? RightMark : WrongMark;
        if (!ReferenceEquals(Mark.Text, mark))
        {
            Mark.Text = mark;
            Mark.Color = Palette.Ink;
        }
    }
}
