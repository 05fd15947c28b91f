using Lattice.Engine;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// Paints where the cursor is, from the <see cref="PlayModel"/>: the answer being filled outlined, and the
/// selected square outlined more strongly (in another colour while Stop holds the focus). Repaints when
/// the cursor moves.
/// </summary>
public sealed class CursorHighlight : Component
{
    // The outlines run inside the squares' edges, under their numbers: each is dark enough to show on a white
    // square (3:1 and more) and light enough for a number in ink over it (4.5:1 and more), in both looks.

    /// <summary>The answer being filled.</summary>
    public static readonly Color AnswerOutline = Color.FromHex(0x0A9BD6);

    /// <summary>The selected square.</summary>
    public static readonly Color CursorOutline = Color.FromHex(0xD97706);

    /// <summary>The selected square while Stop holds it.</summary>
    public static readonly Color HeldOutline = Color.FromHex(0xEC3F85);

    private const float GridLineWidth = 0.6f;
    private int[] outlined = [];

    public PlayModel Model { get; set; } = null!;

    public CellFaces Faces { get; set; } = null!;

    protected internal override void Start()
    {
        for (var s = 0; s < Model.Crossword.Squares.Count; s++)
        {
            Outline(s, Palette.GridLine, GridLineWidth);
        }

        Model.Changed.Listen(Changed);
        Refresh();
    }

    private void Changed(PlayChange change)
    {
        if (change.Cursor)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var crossword = Model.Crossword;
        foreach (var s in outlined)
        {
            Outline(s, Palette.GridLine, GridLineWidth);
        }

        var answer = Model.Answer;
        if (answer < 0)
        {
            outlined = [];
            return;
        }

        outlined = crossword.AnswerSquares[answer];
        foreach (var s in outlined)
        {
            Outline(s, AnswerOutline, 1.6f);
        }

        // The selected square is one of its answer's, so the next repaint resets it with them.
        var cursor = Model.Cursor;
        Outline(cursor.Square, cursor.Holding ? HeldOutline : CursorOutline, 2.4f);
    }

    private void Outline(int square, Color color, float width)
    {
        var face = Faces.FaceOf(square);
        face.OutlineColor = color;
        face.OutlineWidth = width;
    }
}
