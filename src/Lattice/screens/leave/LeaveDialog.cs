using System.Globalization;
using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;

namespace Lattice.Screens;

/// <summary>
/// Keeps a half-solved grid from being lost by accident: leaving a level with letters in its squares
/// first asks "Leave level N? Your letters will be lost." with Leave and Stay. An empty grid is left at
/// once. Closing the window asks the same, and then leaving closes the game rather than going to the
/// menu. While the question shows, Stay has the focus (Enter keeps the letters), Left and Tab move to
/// Leave, Esc stays, and the rest of the screen takes no clicks. Closing the window again closes nothing
/// (a second close request, from a double click or an impatient window manager, would end the game before
/// the question is read): it only makes Leave close the game.
/// </summary>
public sealed class LeaveGuard : Component
{
    private SceneObject? selectedBefore;

    /// <summary>Whether leaving closes the game (the player closed the window) rather than going to the menu.</summary>
    private bool leavingQuits;

    public Scene Scene { get; set; } = null!;

    /// <summary>The grid whose letters would be lost.</summary>
    public Solving.PlayModel Model { get; set; } = null!;

    /// <summary>The question: its canvas, shown while asking.</summary>
    public SceneObject Dialog { get; set; } = null!;

    public Button StayButton { get; set; } = null!;

    public bool Asking => Dialog.ActiveSelf;

    /// <summary>
    /// Builds the question on a canvas of its own above the level's screen, hidden, and the guard that
    /// shows it. The box is designed at <paramref name="position"/> from the screen's centre with
    /// <paramref name="size"/> on the 1280 x 800 design, and laid out for the window and the scale of text
    /// (see <see cref="LeaveLayout"/>).
    /// </summary>
    public static LeaveGuard Build(Stage stage, string what, Scene scene, Solving.PlayModel model, Vector2 position,
        Vector2 size)
    {
        var canvas = Widgets.PixelCanvas(stage, "Leave dialog", sortOrder: 5);
        var question = string.Create(CultureInfo.InvariantCulture, $"Leave {what}? Your letters will be lost.");
        var screen = canvas.Add<LeaveScreen>();
        screen.Design = (question, position, size);
        // A veil over the whole screen catches every click while the question shows.
        var veil = Widgets.Panel(canvas, "Veil", default, default, Palette.Night.WithAlpha(0.7f));
        veil.Roundness = 0f;
        screen.Place(veil.SceneObject, l => l.Window);
        var box = Widgets.Panel(canvas, "Leave box", default, default, Palette.Panel).SceneObject;
        screen.Place(box, l => l.Box);
        screen.Label(box, "Question", question, Palette.Chalk, FontFace.Bold, l => l.Question, l => l.QuestionSize).Wrap = true;
        var leave = Widgets.Button(box, "Leave", "Leave", default, default, Palette.Magenta);
        screen.Place(leave, l => l.Leave, l => l.ButtonSize);
        var stay = Widgets.Button(box, "Stay", "Stay", default, default, Palette.Blue);
        screen.Place(stay, l => l.Stay, l => l.ButtonSize);
        screen.Apply();

        var guard = canvas.Add<LeaveGuard>();
        guard.Scene = scene;
        guard.Model = model;
        guard.Dialog = canvas;
        guard.StayButton = stay;
        leave.Clicked.Bind(guard, nameof(Leave));
        stay.Clicked.Bind(guard, nameof(Stay));
        stage.Events.CloseRequested.Bind(guard, nameof(Close));
        canvas.SetActive(false);
        return guard;
    }

    /// <summary>The player asks to leave for the menu (the Menu control): ask first when letters would be lost.</summary>
    public void Ask() => Ask(quit: false);

    /// <summary>The player closes the window: ask first when letters would be lost; while asked, Leave now closes the game.</summary>
    public void Close()
    {
        if (Asking)
        {
            leavingQuits = true;
        }
        else
        {
            Ask(quit: true);
        }
    }

    /// <summary>Esc: asks to leave, or, while asking, stays.</summary>
    public void Escape()
    {
        if (Asking)
        {
            Stay();
        }
        else
        {
            Ask();
        }
    }

    /// <summary>Leaves for the menu, or closes the game when the question came from closing the window.</summary>
    public void Leave()
    {
        if (leavingQuits)
        {
            Game.Quit();
        }
        else
        {
            Scene.Back();
        }
    }

    /// <summary>Closes the question and gives the focus back to the square that had it.</summary>
    public void Stay()
    {
        Dialog.SetActive(false);
        Stage.Events.SetSelected(null);
        if (selectedBefore?.Get<TextInputField>() is { } field)
        {
            field.ActivateInputField();
        }
    }

    private void Ask(bool quit)
    {
        if (Asking)
        {
            return;
        }

        leavingQuits = quit;
        if (!HasLetters())
        {
            Leave();
            return;
        }

        selectedBefore = Stage.Events.Selected;
        Dialog.SetActive(true);
        Stage.Events.SetSelected(StayButton.SceneObject);
    }

    private bool HasLetters()
    {
        for (var s = 0; s < Model.Crossword.Squares.Count; s++)
        {
            if (!Model.Square(s).IsEmpty)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>Keeps the question asked on leaving a level laid out for its window and the player's scale of text.</summary>
public sealed class LeaveScreen : LaidOutScreen<LeaveLayout>
{
    /// <summary>The question and where its box is designed: from the screen's centre, and its size, on the 1280 x 800 design.</summary>
    public (string Question, Vector2 Position, Vector2 Size) Design { get; set; }

    protected override LeaveLayout LayoutFor(Vector2 window, float scale) =>
        LeaveLayout.For(window, scale, Game.TextMetrics, Design.Question, Design.Position, Design.Size);
}
