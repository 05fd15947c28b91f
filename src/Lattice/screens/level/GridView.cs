using System.Numerics;
using Lattice.Access;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// Where the level camera's picture shows in the grid's area of the screen. The camera keeps its own
/// place and size (in the close view it stands below the square being typed, at size 100); this view
/// chooses which world point shows in the middle of the area and at what scale, and sets the camera's
/// viewport so that its view maps the world just so. The viewport may reach far beyond the area, which
/// clips the picture. In the close view the answer being typed shows whole and centred, at a typing
/// size for the window; in the wide view the whole grid shows at its best fit. A new place glides into
/// view (with reduced motion it shows at once); a drag moves the grid with the pointer, one to one.
/// </summary>
public sealed class GridView : Component, IFrameHook
{
    /// <summary>How long the view takes to glide to a new place.</summary>
    public const float GlideSeconds = 0.16f;

    /// <summary>When the whole grid shows in squares at least this big (pixels), the close view shows it whole.</summary>
    public const float WholeGridSquare = 28f;

    /// <summary>The close view's square in design units, as far as the longest answers leave room for it.</summary>
    public const float TypingSquare = 34f;

    private ScreenRect area;
    private float closeScale = 1f;
    private float wideScale = 1f;

    /// <summary>In the close view: the world point shown in the middle of the area, less the camera's place.</summary>
    private Vector2 lens;

    private View shown;
    private View from;
    private View target;
    private float glideStart = float.NegativeInfinity;
    private float lastSize = float.NaN;
    private bool cursorMoved = true;

    public Engine.Camera Camera { get; set; } = null!;

    public cameraZoomController Controller { get; set; } = null!;

    public PlaySession Session { get; set; } = null!;

    public CrosswordGrid Crossword { get; set; } = null!;

    /// <summary>The close view's square in pixels.</summary>
    public float CloseSquare => closeScale * LevelGrid.SquareSize;

    /// <summary>The wide view's square in pixels: the whole grid at its best fit.</summary>
    public float WideSquare => wideScale * LevelGrid.SquareSize;

    /// <summary>The grid's area of the screen, where the picture shows.</summary>
    public ScreenRect Area => area;

    public PlayModel Model { get; set; } = null!;

    protected internal override void Start() => Model.Changed.Listen(Changed);

    /// <summary>Takes the grid's area of a new layout and the square sizes that go with it.</summary>
    public void Layout(LevelLayout layout)
    {
        // A minimised window has no grid area: the view keeps its last sizes until it has one again.
        if (layout.Grid.Width < 1f || layout.Grid.Height < 1f)
        {
            return;
        }

        area = layout.Grid;
        var fit = MathF.Min(area.Width / (Crossword.Columns + 1), area.Height / (Crossword.Rows + 1));
        var (across, down) = (Longest(Direction.Across), Longest(Direction.Down));
        var longestFits = MathF.Min(area.Width / (across + 1), area.Height / (down + 1));
        wideScale = fit / LevelGrid.SquareSize;
        closeScale = (fit >= WholeGridSquare ? fit : MathF.Max(fit, MathF.Min(TypingSquare * layout.Unit, longestFits))) / LevelGrid.SquareSize;
        // A drag in the close view moves the camera this far a pixel: the grid follows the pointer one to one.
        Controller.speed = 1f / closeScale;
        cursorMoved = true;
        from = target = NewAim();
        Show(target);
    }

    void IFrameHook.Frame()
    {
        var input = Game.Input;
        if (input.WasPressed(Key.ZoomIn) || input.WasPressed(Key.ZoomOut))
        {
            ZoomAt(area.Center, input.WasPressed(Key.ZoomIn));
        }
        else if (input.GetAxis(Engine.Input.MouseScrollWheel) is var wheel && wheel != 0f && OverGrid(input.MousePosition))
        {
            ZoomAt(input.MousePosition, wheel > 0f);
        }

        var aim = NewAim();
        if (aim != target)
        {
            // A drag moves the grid with the pointer at once, and so does everything with reduced motion; anything else glides there.
            var dragging = input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Moved && !cursorMoved;
            var instant = dragging || Game.Kept<Settings>().ReduceMotion;
            (from, target, glideStart) = (shown, aim, instant ? float.NegativeInfinity : Game.Clock.Time);
        }

        cursorMoved = false;
        var t = (Game.Clock.Time - glideStart) / GlideSeconds;
        Show(t >= 1f ? target : View.Between(from, target, 1f - MathF.Pow(1f - t, 3f)));
    }

    /// <summary>
    /// Works out where the view should stand now, moving the lens it keeps from the camera and noting
    /// the camera's size for the next frame. Coming into the close view from the wide one, the point the
    /// camera went to stays where it showed (under the tap or the wheel); a new square or direction
    /// centres its answer; otherwise the view keeps its place, moving with the camera when it pans.
    /// </summary>
    private View NewAim()
    {
        var camera = Camera.Transform.Position;
        var at = new Vector2(camera.X, camera.Y);
        var size = Camera.OrthographicSize;
        var close = size == cameraZoomController.CloseViewSize;
        var enteredClose = close && lastSize != cameraZoomController.CloseViewSize;
        lastSize = size;
        if (!close)
        {
            return new View(GridCentre, wideScale);
        }

        if (Model.Answer >= 0 && (cursorMoved || enteredClose))
        {
            lens = AnswerCentre(Model.Answer) - at;
        }
        else if (enteredClose)
        {
            lens = (area.Center - shown.ToScreen(at, area)) / closeScale;
        }
        else if (Model.Cursor.Square >= 0 && Dragged() is { } by)
        {
            // The camera stays below the selected square, so the view itself follows the pointer.
            lens -= by / closeScale;
        }

        var centre = Covering(at + lens);
        lens = centre - at;
        return new View(centre, closeScale);
    }

    /// <summary>The view's centre moved as little as needed for the grid to fill the area (or, when smaller, to sit in its middle).</summary>
    private Vector2 Covering(Vector2 centre)
    {
        var half = new Vector2(area.Width, area.Height) / 2f / closeScale;
        var grid = GridHalfSize;
        float axis(float c, float g, float h) => g <= h ? 0f : Math.Clamp(c, -g + h, g - h);
        return GridCentre + new Vector2(axis(centre.X - GridCentre.X, grid.X, half.X), axis(centre.Y - GridCentre.Y, grid.Y, half.Y));
    }

    private void Show(View view)
    {
        shown = view;
        var camera = Camera.Transform.Position;
        var centre = view.ToScreen(new Vector2(camera.X, camera.Y), area);
        var height = 2f * Camera.OrthographicSize * view.Scale;
        Camera.Viewport = ScreenRect.Around(centre, new Vector2(area.Width, height));
        Camera.Clip = area;
    }

    /// <summary>
    /// The wheel or a zoom key: from the close view out to the wide one (dropping the square, which would
    /// hold the camera close), from the wide view in at the point, through the camera's own tap.
    /// </summary>
    private void ZoomAt(Vector2 point, bool zoomIn)
    {
        var close = Camera.OrthographicSize == cameraZoomController.CloseViewSize;
        if (zoomIn == close)
        {
            return;
        }

        if (close)
        {
            Session.Deselect();
        }

        Controller.ZoomAt(point);
    }

    /// <summary>How far the pointer dragged the grid's background this frame, as the camera sees a drag; null when it did not.</summary>
    private Vector2? Dragged()
    {
        var input = Game.Input;
        return input.TouchCount > 0 && input.GetTouch(0) is { Phase: TouchPhase.Moved } touch && area.Contains(touch.Position) &&
            !Stage.Events.IsPointerOverUI(touch.FingerId)
                ? touch.DeltaPosition
                : null;
    }

    /// <summary>Whether the pointer is over the grid's picture and no control stands over it there.</summary>
    private bool OverGrid(Vector2 point)
    {
        if (!area.Contains(point))
        {
            return false;
        }

        var hit = Stage.Events.Raycast(point);
        return hit is null || hit.GetInParents<Canvas>()?.Space == CanvasSpace.World;
    }

    private Vector2 GridCentre => new(LevelGrid.Centre.X, LevelGrid.Centre.Y);

    private Vector2 GridHalfSize => new Vector2(Crossword.Columns + 1, Crossword.Rows + 1) * LevelGrid.SquareSize / 2f;

    private Vector2 AnswerCentre(int answer)
    {
        var squares = Crossword.AnswerSquares[answer];
        var (first, last) = (Crossword.Squares[squares[0]], Crossword.Squares[squares[^1]]);
        var middle = (LevelGrid.PositionOf(Crossword, first.Row, first.Column) + LevelGrid.PositionOf(Crossword, last.Row, last.Column)) / 2f;
        return new Vector2(middle.X, middle.Y);
    }

    private int Longest(Direction direction) =>
        Crossword.AnswerSquares.Where((_, a) => Crossword.Entries[a].Direction == direction).Select(s => s.Length).DefaultIfEmpty(1).Max();

    private void Changed(PlayChange change) => cursorMoved |= change.Cursor;

    /// <summary>What the area shows: the world point in its middle, and pixels per world unit.</summary>
    private readonly record struct View(Vector2 Centre, float Scale)
    {
        public Vector2 ToScreen(Vector2 world, ScreenRect area) => area.Center + ((world - Centre) * Scale);

        /// <summary>Part way from one view to another: the scale by ratio, so a zoom feels even.</summary>
        public static View Between(View a, View b, float t) =>
            new(Vector2.Lerp(a.Centre, b.Centre, t), a.Scale * MathF.Pow(b.Scale / a.Scale, t));
    }
}
