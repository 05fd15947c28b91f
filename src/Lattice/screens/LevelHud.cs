using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Navigation;
using Lattice.Ui;
using Lattice.Words;

namespace Lattice.Screens;

/// <summary>
/// The screen around a level's grid, laid out by <see cref="LevelLayout"/>: the top bar, the clue bar,
/// the clue panel (clue list, word bank, finish), the direction and hint controls and the on-screen
/// keyboard. Each piece is built by a method of its own that returns what it made.
/// </summary>
public static class LevelHud
{
    /// <summary>The views of the level's top bar.</summary>
    public sealed record TopBarViews(Button Menu, TextLabel Title);

    /// <summary>The direction buttons and the hint.</summary>
    public sealed record ControlViews(Button Across, Button Down, Button Stop, Button Hint, Button OpenSheet);

    /// <summary>Builds the screen; the caller adds what else follows the layout and then applies it.</summary>
    public static LevelScreen Build(Stage stage, LevelDefinition level, CrosswordGrid crossword, IReadOnlyList<AnswerWord> words,
        IReadOnlyList<TextInputField> cells, Component checker, Scene scene, GridCursor cursor)
    {
        var canvas = Widgets.PixelCanvas(stage, "Hud", sortOrder: 1);
        var screen = canvas.Add<LevelScreen>();
        // Panels first, so controls drawn on them stay on top.
        Backdrop(canvas, screen, "Top bar", l => l.TopBar, Palette.Night);
        var clueBar = Backdrop(canvas, screen, "Clue bar", l => l.ClueBar, Palette.Panel);
        clueBar.Roundness = 0.2f;
        Backdrop(canvas, screen, "Dock", l => l.Dock, Palette.Night);

        TopBar(canvas, screen, level, scene);
        var clue = Label(canvas, screen, "Clue", l => Inset(l.ClueBar, 10f * l.Unit), t => t.ClueBar, Palette.Chalk,
            TextAlign.Left, FontFace.Regular);
        clue.Wrap = true;

        var controls = Controls(canvas, screen, cursor);
        Keyboard.Build(canvas, screen, cursor);
        var panel = CluePanel.Build(canvas, screen, crossword, words, cells, cursor, controls.OpenSheet);
        var bar = clue.SceneObject.Add<ClueBar>();
        bar.Crossword = crossword;
        bar.Cursor = cursor;
        bar.Checks = panel.List.Checks;
        bar.Label = clue;

        // Over the panel in landscape, under the top bar in portrait.
        var report = canvas.Add<FinishReport>();
        report.Crossword = crossword;
        report.Words = words;
        report.Label = Label(canvas, screen, "Report", l => l.Report, t => t.Body, Palette.Amber, TextAlign.Center, FontFace.Regular);
        report.Label.Wrap = true;
        foreach (var cell in cells)
        {
            cell.ValueChanged.Bind(report, nameof(FinishReport.Clear));
        }

        var finish = Widgets.Button(canvas, "Finish", "Finish", default, default, Palette.Magenta);
        FinishControl(finish, screen, words, checker, report);

        var looks = canvas.Add<ControlLooks>();
        looks.Cursor = cursor;
        looks.Across = controls.Across;
        looks.Down = controls.Down;
        looks.CluesTab = panel.CluesTab;
        looks.WordBankTab = panel.WordBankTab;
        looks.Clues = panel.Clues;

        TouchDiagnostics(stage, canvas, screen);
        return screen;
    }

    private static TopBarViews TopBar(SceneObject canvas, LevelScreen screen, LevelDefinition level, Scene scene)
    {
        var menu = Widgets.Button(canvas, "Back", "Menu", default, default, Palette.PanelLight);
        screen.Place(menu, l => l.Menu, t => t.Label);
        menu.Clicked.Bind(scene, nameof(Scene.Back));
        var title = Label(canvas, screen, "Title", l => l.Title, t => t.Title, Palette.Cyan, TextAlign.Left, FontFace.Bold);
        title.Text = $"Level {level.Number} \u00b7 {level.Title}";
        return new TopBarViews(menu, title);
    }

    /// <summary>Every word is checked again before the level is judged, so the sum reflects the grid as it is now.</summary>
    private static void FinishControl(Button finish, LevelScreen screen, IReadOnlyList<AnswerWord> words, Component checker,
        FinishReport report)
    {
        screen.Place(finish, l => l.Finish, t => t.Title);
        foreach (var word in words)
        {
            finish.Clicked.Bind(word, nameof(AnswerWord.check));
        }

        finish.Clicked.Bind(checker, "check");
        finish.Clicked.Bind(report, nameof(FinishReport.Show));
    }

    private static ControlViews Controls(SceneObject canvas, LevelScreen screen, GridCursor cursor)
    {
        Button control(string caption, Func<LevelLayout, ScreenRect> rect, string operation)
        {
            var button = Widgets.Button(canvas, caption, caption, default, default, Palette.PanelLight);
            screen.Place(button, rect, t => t.Label);
            button.Clicked.Bind(cursor, operation);
            return button;
        }

        var across = control("Across \u2192", l => l.Across, nameof(GridCursor.Across));
        var down = control("Down \u2193", l => l.Down, nameof(GridCursor.Down));
        var stop = control("Stop", l => l.Stop, nameof(GridCursor.Stop));

        // The hint shows while the pointer rests on its button; a click or tap pins it open until the next.
        var hint = Widgets.Button(canvas, "Hint", "Hint ?", default, default, Palette.PanelLight);
        screen.Place(hint, l => l.Hint, t => t.Label);
        var bubble = Widgets.Panel(canvas, "Hint bubble", default, default, Palette.Amber);
        bubble.RaycastTarget = false;
        screen.Place(bubble.SceneObject, l => l.HintBubble);
        cursor.HintLabel = Label(bubble.SceneObject, screen, "Hint text", l => Inset(l.HintBubble, 6f * l.Unit), t => t.Body,
            Palette.Ink, TextAlign.Center, FontFace.Bold);
        var pair = hint.SceneObject.Add<Hover_Hint>();
        pair.butt = bubble;
        pair.test = cursor.HintLabel;
        var pin = hint.SceneObject.Add<HintButton>();
        pin.Hint = pair;
        hint.SceneObject.PointerEntered.Bind(pin, nameof(HintButton.PointerEntered));
        hint.SceneObject.PointerExited.Bind(pin, nameof(HintButton.PointerExited));
        hint.Clicked.Bind(pin, nameof(HintButton.Toggle));

        // Only portrait windows show it: there the clue list is a sheet.
        var open = Widgets.Button(canvas, "Clues", "Clues \u2191", default, default, Palette.Blue);
        screen.Place(open, l => l.OpenSheet, t => t.Label);
        return new ControlViews(across, down, stop, hint, open);
    }

    /// <summary>A label, switched on and off with F2, that shows where the first finger is.</summary>
    private static void TouchDiagnostics(Stage stage, SceneObject canvas, LevelScreen screen)
    {
        var label = Label(canvas, screen, "Touch diagnostics", l => l.Diagnostics, t => t.Body, Palette.Lime, TextAlign.Center,
            FontFace.Bold);
        label.Text = "Touch Position : ";
        label.SceneObject.Add<TouchPhaseDisplay>().phaseDisplayText = label;
        label.SceneObject.SetActive(false);
        stage.Find("Level")!.Add<DiagnosticsToggle>().Diagnostics = label.SceneObject;
    }

    /// <summary>A solid panel under a band of the screen, so squares passing under it do not show through.</summary>
    private static Image Backdrop(SceneObject canvas, LevelScreen screen, string name, Func<LevelLayout, ScreenRect> rect, Color color)
    {
        var image = Widgets.Panel(canvas, name, default, default, color);
        image.Roundness = 0f;
        screen.Place(image.SceneObject, rect);
        return image;
    }

    public static TextLabel Label(SceneObject parent, LevelScreen screen, string name, Func<LevelLayout, ScreenRect> rect,
        Func<TypeScale, float> size, Color color, TextAlign align, FontFace face)
    {
        var label = Widgets.Label(parent, name, "", default, default, 16f, color, align);
        label.Face = face;
        screen.Place(label.SceneObject, rect);
        screen.Font(label, size);
        return label;
    }

    public static ScreenRect Inset(ScreenRect r, float by) =>
        new(r.Left + by, r.Bottom + by, MathF.Max(0f, r.Width - (2f * by)), MathF.Max(0f, r.Height - (2f * by)));
}
