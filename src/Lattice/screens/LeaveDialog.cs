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
/// Leave, Esc stays, closing the window again closes the game, and the rest of the screen takes no clicks.
/// </summary>
public sealed class LeaveGuard : Component
{
    private SceneObject? selectedBefore;

    /// <summary>Whether leaving closes the game (the player closed the window) rather than going to the menu.</summary>
    private bool leavingQuits;

    public Scene Scene { get; set; } = null!;

    /// <summary>The squares whose letters would be lost.</summary>
    public IReadOnlyList<TextInputField> Cells { get; set; } = [];

    /// <summary>The question: its canvas, shown while asking.</summary>
    public SceneObject Dialog { get; set; } = null!;

    public Button StayButton { get; set; } = null!;

    public bool Asking => Dialog.ActiveSelf;

    /// <summary>
    /// Builds the question on a canvas of its own above the level's screen, hidden, and the guard that
    /// shows it. The box stands at <paramref name="position"/> (from the screen's centre) with <paramref name="size"/>.
    /// </summary>
    public static LeaveGuard Build(Stage stage, int level, Scene scene, IReadOnlyList<TextInputField> cells, Vector2 position,
        Vector2 size)
    {
        var canvas = Widgets.ScreenCanvas(stage, "Leave dialog", sortOrder: 5);
        // A veil over the whole screen catches every click while the question shows.
        Widgets.Panel(canvas, "Veil", Vector2.Zero, new Vector2(8000f, 8000f), Palette.Night.WithAlpha(0.7f)).Roundness = 0f;
        var box = Widgets.Panel(canvas, "Leave box", position, size, Palette.Panel).SceneObject;
        var question = string.Create(CultureInfo.InvariantCulture, $"Leave level {level}? Your letters will be lost.");
        Widgets.Label(box, "Question", question, new Vector2(0f, size.Y * 0.2f), new Vector2(size.X - 40f, size.Y * 0.4f), 28f,
            Palette.Chalk).Wrap = true;
        var buttonSize = new Vector2((size.X - 90f) / 2f, size.Y * 0.3f);
        var buttonY = -size.Y * 0.22f;
        var leave = Widgets.Button(box, "Leave", "Leave", new Vector2(-(buttonSize.X + 30f) / 2f, buttonY), buttonSize, Palette.Magenta);
        var stay = Widgets.Button(box, "Stay", "Stay", new Vector2((buttonSize.X + 30f) / 2f, buttonY), buttonSize, Palette.Blue);

        var guard = canvas.Add<LeaveGuard>();
        guard.Scene = scene;
        guard.Cells = cells;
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

    /// <summary>The player closes the window: ask first when letters would be lost; closing again while asked closes the game.</summary>
    public void Close()
    {
        if (Asking)
        {
            Game.Quit();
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
        foreach (var cell in Cells)
        {
            if (cell.Text.Length > 0)
            {
                return true;
            }
        }

        return false;
    }
}
