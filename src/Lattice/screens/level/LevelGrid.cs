using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Navigation;
using Lattice.Words;

namespace Lattice.Screens;

/// <summary>
/// Builds a grid on a world canvas: one text input field per square under <c>inputfields</c>, shared by
/// the answers that cross there; in a level each is wired to its answers' words, their selectors, its
/// auto-advance and its router.
/// </summary>
public static class LevelGrid
{
    /// <summary>World units from one square to the next.</summary>
    public const float SquareSize = 16f;

    /// <summary>The typed letter's size, in world units: about 16 pixels in the close view at 1280 x 800.</summary>
    private const float LetterSize = 9f;

    /// <summary>A clue number's size, in world units: at least 9 pixels in the opening view at 1280 x 800.</summary>
    private const float NumberSize = 5.6f;

    /// <summary>
    /// The cells of the grid, by square of <paramref name="crossword"/>, with what is drawn for each, kept
    /// in step with the model by <paramref name="mirror"/>; <paramref name="words"/> the level's words by
    /// answer, or none for a puzzle that is no level (its cells have no routers either).
    /// </summary>
    public static (SceneObject Inputfields, TextInputField[] Cells, CellFaces.Face[] Faces) Build(
        Stage stage, CrosswordGrid crossword, IReadOnlyList<AnswerWord> words, GridCells mirror)
    {
        var canvas = Widgets.WorldCanvas(stage, "Grid");
        var board = canvas.CreateChild("Board");
        board.Transform.LocalPosition = Centre;
        board.Transform.Size = new Vector2((crossword.Columns + 1) * SquareSize, (crossword.Rows + 1) * SquareSize);
        var boardImage = board.Add<Image>();
        boardImage.Color = Palette.Panel;
        boardImage.Shape = ImageShape.Rounded;
        boardImage.Roundness = 0.05f;
        // The board is only a backdrop: a drag or tap on it belongs to the camera, not the user interface.
        boardImage.RaycastTarget = false;

        var inputfields = canvas.CreateChild("inputfields");
        var built = crossword.Squares.Select(s => Cell(inputfields, crossword, s)).ToArray();
        var cells = built.Select(b => b.Field).ToArray();

        // Each owner files the letter at its own position: the cell's select event points the owner's
        // selector at the position, and its edit stores the text there. The model's own changes call the
        // same two operations (see GridCells).
        var owners = new (Action Select, Action Store)[cells.Length][];
        for (var s = 0; s < cells.Length; s++)
        {
            var squareOwners = new List<(Action, Action)>();
            foreach (var (answer, position) in words.Count > 0 ? crossword.Squares[s].Owners : [])
            {
                var word = words[answer];
                word.SetCell(position, cells[s]);
                var (setter, storeOperation) = (NumberWords.Of(position), NumberWords.StoreOperation(position));
                var (select, store) = (Operations.Resolve(word.label, setter), Operations.Resolve(word, storeOperation));
                cells[s].Selected.Listen(word.label, setter, select);
                cells[s].ValueChanged.Listen(word, storeOperation, _ => store());
                squareOwners.Add((select, store));
            }

            owners[s] = [.. squareOwners];

            var square = s;
            cells[s].Selected.Listen(mirror, nameof(GridCells.CellSelected), () => mirror.CellSelected(square));
            // The edited event comes once every value-changed listener (the stores, the auto-advance) has
            // seen the edit, so the router it reaches moves focus on the same keystroke.
            cells[s].Edited.Listen(mirror, nameof(GridCells.CellEdited), () => mirror.CellEdited(square));
        }

        mirror.Cells = cells;
        mirror.Words = words;
        mirror.Owners = owners;
        mirror.Routers = words.Count > 0 ? Routers(crossword, cells) : [];
        return (inputfields, cells, [.. built.Select(b => b.Face)]);
    }

    private static DirectionRouter[] Routers(CrosswordGrid crossword, TextInputField[] cells)
    {
        var routers = new DirectionRouter[cells.Length];
        for (var s = 0; s < cells.Length; s++)
        {
            var o = cells[s].SceneObject;
            var across = o.Add<Next_Box>();
            across.mainInputField = cells[s];
            across.newInputField = cells[crossword.NextSquare(s, Direction.Across)];
            var down = o.Add<Next_Box_Vertical>();
            down.mainInputField = cells[s];
            down.newInputField = cells[crossword.NextSquare(s, Direction.Down)];

            DirectionRouter router = crossword.AnswerThrough(s, Direction.Across) >= 0
                ? o.Add<Direction_Master>()
                : o.Add<Direction_Master_Vert>();
            router.h = across;
            router.v = down;
            routers[s] = router;
        }

        return routers;
    }

    /// <summary>
    /// Where the middle of the grid stands in the world: at the origin, where the opening view and the
    /// tap's wide view look, so both show the grid centred in its view.
    /// </summary>
    public static readonly Vector3 Centre = Vector3.Zero;

    /// <summary>The name of the cell object of the square at a row and column ("Cell 3,7").</summary>
    public static string CellName(int row, int column) => $"Cell {row},{column}";

    /// <summary>Where a square's centre stands in the world.</summary>
    public static Vector3 PositionOf(CrosswordGrid crossword, int row, int column) => Centre + new Vector3(
        (column - ((crossword.Columns - 1) / 2f)) * SquareSize,
        (((crossword.Rows - 1) / 2f) - row) * SquareSize,
        0f);

    private static (TextInputField Field, CellFaces.Face Face) Cell(SceneObject inputfields, CrosswordGrid crossword, CrosswordGrid.Square square)
    {
        var o = inputfields.CreateChild(CellName(square.Row, square.Column));
        o.Transform.LocalPosition = PositionOf(crossword, square.Row, square.Column);
        o.Transform.Size = new Vector2(SquareSize - 1f, SquareSize - 1f);
        var background = o.Add<Image>();
        background.Color = Color.White;
        background.Shape = ImageShape.Rounded;
        background.Roundness = 0.12f;
        background.OutlineColor = Palette.GridLine;
        background.OutlineWidth = 0.6f;
        var face = CellFaces.Add(o, background);

        var field = o.Add<TextInputField>();
        field.Background = background;
        field.CharacterLimit = 1;
        field.CapitalsOnly = true;
        field.LatinLettersOnly = true;
        field.FontSize = LetterSize;
        field.TextColor = Palette.Ink;

        var number = crossword.Entries
            .Select((e, i) => (e, i))
            .Where(x => x.e.Row == square.Row && x.e.Column == square.Column)
            .Select(x => crossword.Labels[x.i])
            .FirstOrDefault();
        if (number is not null)
        {
            // In the top-left corner, clear of the letter below it.
            Widgets.Label(o, "Number", number, new Vector2(-2.9f, 5.1f), new Vector2(8.6f, 4.6f), NumberSize, Palette.Ink, TextAlign.Left);
        }

        return (field, face);
    }
}
