using System.Numerics;
using Lattice.Engine;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// What each square of the grid shows of the player's letter, drawn from the <see cref="PlayModel"/>:
/// white until a check, then green with a tick for a right letter or a darker rose with a cross for a
/// wrong one, only while the square holds the letter that check saw; a pencilled letter in lighter ink;
/// a revealed square with a triangle in its top-right corner. The cell's background stays the check's
/// own record (a check sets it, an edit never does) and is not drawn: the face is drawn in its place.
/// </summary>
public sealed class CellFaces : Component
{
    public const string RightMark = "\u2713";
    public const string WrongMark = "\u00D7";
    public const string RevealedMark = "\u25E5";

    /// <summary>A right square's face: the game's green, softer than the check's pure green value beside the palette.</summary>
    public static readonly Color RightColor = Palette.Lime;

    /// <summary>A wrong square's face: a rose dark enough to be told from a right one in grey too (about 160 against 195).</summary>
    public static readonly Color WrongColor = Color.FromHex(0xE0849C);

    /// <summary>A pencilled letter's ink: lighter than a sure letter's, still readable on a white face.</summary>
    public static readonly Color PencilInk = Color.FromHex(0x4A5870);

    /// <summary>The revealed corner's colour: as strong as the selected square's outline, so it reads in grey too.</summary>
    public static readonly Color RevealedColor = Palette.Magenta;

    private Face[] faces = [];

    public PlayModel Model { get; set; } = null!;

    /// <summary>The cell of each square.</summary>
    public IReadOnlyList<TextInputField> Cells { get; set; } = [];

    /// <summary>The image drawn for a square, whose outline the cursor's highlight sets.</summary>
    public Image FaceOf(int square) => faces[square].Image;

    /// <summary>
    /// Puts a face on a cell object, whose background (already added) it takes the place of on screen; add
    /// it before the cell's text field so the letter is drawn over it.
    /// </summary>
    public static Face Add(SceneObject o, Image background)
    {
        var image = o.Add<Image>();
        image.Shape = background.Shape;
        image.Roundness = background.Roundness;
        var size = o.Transform.Size;
        // In the bottom-right corner, a third of the square high, clear of the letter in the middle.
        var mark = Widgets.Label(o, "Mark", "", new Vector2(size.X * 0.33f, -size.Y * 0.31f), size * 0.44f, size.Y * 0.54f, Palette.Ink);
        mark.RaycastTarget = false;
        // In the top-right corner, clear of the clue number in the top-left.
        var corner = Widgets.Label(o, "Revealed", "", new Vector2(size.X * 0.34f, size.Y * 0.34f), size * 0.32f, size.Y * 0.3f,
            RevealedColor);
        corner.RaycastTarget = false;
        return new Face(image, mark, corner);
    }

    /// <summary>Takes the faces <see cref="Add"/> made, one per square.</summary>
    public void Use(IReadOnlyList<Face> made) => faces = [.. made];

    protected internal override void Start()
    {
        for (var s = 0; s < Cells.Count; s++)
        {
            Cells[s].Background.Enabled = false;
            Show(s);
        }

        Model.Changed.Listen(Changed);
    }

    private void Changed(PlayChange change)
    {
        if (!change.AnySquare)
        {
            return;
        }

        for (var s = 0; s < faces.Length; s++)
        {
            if (change.SquareChanged(s))
            {
                Show(s);
            }
        }
    }

    private void Show(int square)
    {
        var state = Model.Square(square);
        var face = faces[square];
        var mark = state.Mark;
        face.Image.Color = mark switch { CheckMark.Right => RightColor, CheckMark.Wrong => WrongColor, _ => Color.White };
        face.Mark.Text = mark switch { CheckMark.Right => RightMark, CheckMark.Wrong => WrongMark, _ => "" };
        face.Corner.Text = state.Revealed ? RevealedMark : "";
        Cells[square].TextColor = InkOf(state);
    }

    /// <summary>
    /// A letter's ink: pencil while it is unsure, but once a check has marked it right or wrong it is settled,
    /// and drawn in the sure ink, which reads on the green and the rose (the pencil would not, on the rose).
    /// </summary>
    public static Color InkOf(SquareState state) => state.Pencilled && state.Mark == CheckMark.None ? PencilInk : Palette.Ink;

    /// <summary>What is drawn for one square: its face, its check mark and its revealed corner.</summary>
    public sealed record Face(Image Image, TextLabel Mark, TextLabel Corner);
}
