using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Screens;
using Lattice.Solving;
using Lattice.Words;

namespace Lattice.Tests.Soak;

/// <summary>
/// What must hold after every frame of random play, checked on the scene shown: no operation ended
/// early, a known scene shows, the screen is laid out for the window's size, squares hold only what they may, every answer's slots match their
/// squares, the level camera comes back inside the grid, the cursor and the focus agree, marks are
/// honest, no letters were lost without the question being asked, and a draw list made again while the
/// game's picture version stood still came out the same.
/// </summary>
internal sealed class SoakRules
{
    private readonly ScriptedHost host;
    private readonly HashSet<TextInputField> edited = [];
    private readonly List<string> earlyStops = [];
    private readonly DrawList picture = new();
    private readonly DrawList again = new();
    private long pictureVersion = -1;
    private Stage? watched;
    private AnswerWord[] words = [];
    private TextInputField[] fields = [];
    private GridCells? cursor;
    private LeaveGuard? guard;
    private bool lettersAtRisk;

    public SoakRules(ScriptedHost host)
    {
        this.host = host;
        host.Log.LineWritten += line =>
        {
            if (line.Contains("ended early", StringComparison.Ordinal))
            {
                earlyStops.Add(line);
            }
        };
        Watch();
    }

    /// <summary>The first rule the frame just run broke, or null.</summary>
    public string? Broken()
    {
        if (earlyStops.Count > 0)
        {
            return $"an operation ended early: {string.Join(" | ", earlyStops)}";
        }

        if (host.Stage.BuildIndex < 0 || host.Stage.BuildIndex >= GameScenes.All.Count)
        {
            return $"the shown scene has build index {host.Stage.BuildIndex}";
        }

        if (Picture() is { } unchanged)
        {
            return unchanged;
        }

        if (host.Stage != watched)
        {
            // Letters typed in a level go with it only to its congratulations, or after the question.
            var lost = lettersAtRisk && host.Stage.BuildIndex == 0;
            Watch();
            return lost ? "a level with letters in its squares went back to the menu without asking first" : null;
        }

        var broken = LaidOut() ?? Cells() ?? Slots() ?? Verdicts() ?? Camera() ?? Cursor() ?? Marks();
        lettersAtRisk = guard is { Asking: false } && fields.Any(f => f.Text.Length > 0);
        return broken;
    }

    /// <summary>
    /// While the game's picture version stands still and the caret is not due to blink, the scene's
    /// draw list comes out the same: what lets the window skip making it.
    /// </summary>
    private string? Picture()
    {
        var game = host.Game;
        if (game.PictureVersion == pictureVersion && game.Clock.Time < picture.ChangesAt)
        {
            SceneDrawer.Fill(host.Stage, again);
            return again.SameAs(picture) ? null : $"the draw list changed while the picture version stayed at {pictureVersion}";
        }

        SceneDrawer.Fill(host.Stage, picture);
        pictureVersion = game.PictureVersion;
        return null;
    }

    /// <summary>Starts watching the scene now shown: its words, its fields and every edit of a field.</summary>
    private void Watch()
    {
        watched = host.Stage;
        edited.Clear();
        words = [.. watched.All<AnswerWord>()];
        fields = [.. watched.All<TextInputField>()];
        cursor = watched.All<GridCells>().SingleOrDefault();
        guard = watched.All<LeaveGuard>().SingleOrDefault();
        lettersAtRisk = false;
        foreach (var field in fields)
        {
            var f = field;
            f.ValueChanged.Listen(f, "soak watch", _ => edited.Add(f));
        }
    }

    /// <summary>The screen shown is laid out for the window as it is now, not for a size it had before.</summary>
    private string? LaidOut()
    {
        var window = new ScreenRect(0f, 0f, host.Game.Screen.Width, host.Game.Screen.Height);
        var laidOut = host.Stage.All<LevelScreen>().SingleOrDefault()?.Layout.Window
            ?? host.Stage.All<CongratsScreen>().SingleOrDefault()?.Layout.Window;
        return laidOut is { } rect && rect != window ? $"the screen is laid out for {rect}, the window is {window}" : null;
    }

    private string? Cells()
    {
        foreach (var field in fields)
        {
            if (field.CharacterLimit > 0 && field.Text.Length > field.CharacterLimit)
            {
                return $"{field.SceneObject.Name} holds '{field.Text}', more than its limit of {field.CharacterLimit}";
            }

            if (field.LatinLettersOnly && field.CapitalsOnly && field.Text.Any(c => c is < 'A' or > 'Z'))
            {
                return $"{field.SceneObject.Name} holds '{field.Text}', which is not only capitals A to Z";
            }
        }

        return null;
    }

    /// <summary>
    /// Every slot of every word holds the text last stored at that position. A cell shared by two answers
    /// files its text in both, each at its own position. A word files a cell's text at the position its
    /// selector names, and the selector is set by the cell's select event, which is raised exactly when
    /// the cell takes the focus (a click or tap on it, a clue, the auto-advance, the keys, a reveal);
    /// only the focused cell is ever edited (typing, the on-screen keys, backspace, delete, paste, a
    /// reveal), so when a cell is edited every word through it has its selector on that cell's own
    /// position. Hence, after every frame, for each word and each position p whose cell has been edited
    /// since the scene loaded, slot p equals the cell's text now. A cell never edited since the load
    /// says nothing about its slots (they are null until then).
    /// </summary>
    private string? Slots()
    {
        foreach (var word in words)
        {
            for (var p = 0; p < word.CellCount && p < word.Slots.Count; p++)
            {
                var cell = word.Cell(p);
                if (cell is not null && edited.Contains(cell) && word.Slots[p] != cell.Text)
                {
                    return $"{word.GetType().Name} slot {p} holds '{word.Slots[p]}' but its cell {cell.SceneObject.Name} holds '{cell.Text}'";
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The words and the model judge alike: for every position of every word, the word's check would find
    /// its slot right exactly when the model finds its square holding its solution.
    /// </summary>
    private string? Verdicts()
    {
        if (cursor is null)
        {
            return null;
        }

        var crossword = cursor.Model.Crossword;
        for (var a = 0; a < cursor.Words.Count; a++)
        {
            var word = cursor.Words[a];
            for (var p = 0; p < word.CellCount; p++)
            {
                var square = crossword.AnswerSquares[a][p];
                var wordRight = string.Equals(word.Slots[p], word.AnswerLetters[p], StringComparison.Ordinal);
                if (wordRight != cursor.Model.IsRight(square))
                {
                    return $"{word.GetType().Name} at {p} judges '{word.Slots[p]}' {(wordRight ? "right" : "wrong")}, the model judges '{cursor.Model.Square(square).Entry}' otherwise";
                }
            }
        }

        return null;
    }

    /// <summary>
    /// When touch 0 (the first touch record of the frame, as the level camera reads it: the mouse, or the
    /// first finger listed) ends on a level, the camera stands inside the grid's bounds. The level camera
    /// leaves alone every touch frame over the user interface (it logs "Touched the UI" instead), so a
    /// touch that lifts over a control is not pulled back: a drag of the close view that ends over the
    /// clue panel can leave the camera outside the bounds until the next touch ends on the grid. Only
    /// lifts away from the user interface are checked. With several fingers down, a finger other than
    /// touch 0 lifting is not a lift the camera sees.
    /// </summary>
    private string? Camera()
    {
        var input = host.Game.Input;
        if (host.Stage.BuildIndex is < 1 or > 4 || input.TouchCount == 0 || input.GetTouch(0) is not { Phase: TouchPhase.Ended } touch ||
            host.Stage.Events.IsPointerOverUI(touch.FingerId))
        {
            return null;
        }

        var position = host.Stage.MainCamera!.Transform.Position;
        return MathF.Abs(position.X) > cameraZoomController.BoundX || MathF.Abs(position.Y) > cameraZoomController.BoundY
            ? $"the camera stands at {position} after touch 0 ended off the user interface, outside x ±{cameraZoomController.BoundX} and y ±{cameraZoomController.BoundY}"
            : null;
    }

    /// <summary>The cursor's square is the focused square, and an answer runs through it the cursor's way.</summary>
    private string? Cursor()
    {
        if (cursor is not { Model.Cursor.Square: >= 0 and var square })
        {
            return null;
        }

        var focused = host.Stage.Events.Selected;
        if (focused != cursor.Cells[square].SceneObject)
        {
            return $"the cursor stands on {cursor.Cells[square].SceneObject.Name} but the focus is on {focused?.Name ?? "nothing"}";
        }

        return cursor.Model.Answer < 0 ? $"no answer runs {cursor.Model.Cursor.Direction} through the cursor's square {focused.Name}" : null;
    }

    /// <summary>
    /// What every square shows is what the model holds: the cell's letter, the face's colour and mark, the
    /// pencil's ink and the revealed corner; and a square marked right holds its right letter.
    /// </summary>
    private string? Marks()
    {
        if (cursor is null)
        {
            return null;
        }

        var model = cursor.Model;
        for (var s = 0; s < cursor.Cells.Count; s++)
        {
            var cell = cursor.Cells[s];
            var state = model.Square(s);
            var drawn = (Text: cell.Text, Mark: cell.SceneObject.Child("Mark")!.Get<TextLabel>()!.Text,
                Corner: cell.SceneObject.Child("Revealed")!.Get<TextLabel>()!.Text, Ink: cell.TextColor);
            var expected = (Text: state.Entry,
                Mark: state.Mark switch { CheckMark.Right => CellFaces.RightMark, CheckMark.Wrong => CellFaces.WrongMark, _ => "" },
                Corner: state.Revealed ? CellFaces.RevealedMark : "", Ink: CellFaces.InkOf(state));
            if (drawn != expected)
            {
                return $"{cell.SceneObject.Name} is drawn {drawn} but the model holds {state}";
            }

            if (state.Mark == CheckMark.Right && !cursor.Model.IsRight(s))
            {
                return $"{cell.SceneObject.Name} holding '{cell.Text}' is marked right";
            }
        }

        return null;
    }
}
