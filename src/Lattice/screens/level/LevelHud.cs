using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Ui;

namespace Lattice.Screens;

/// <summary>
/// The screen around a grid, laid out by <see cref="LevelLayout"/>: the top bar, the clue bar, the clue
/// panel (clue list, a level's word bank, finish), the direction and hint controls and the on-screen
/// keyboard. Each piece is built by a method of its own that returns what it made.
/// </summary>
public static class LevelHud
{
    /// <summary>The views of the level's top bar.</summary>
    public sealed record TopBarViews(Button Menu, TextLabel Title, TextLabel Timer);

    /// <summary>The direction, pencil and hint buttons, and the hint menu's autocheck.</summary>
    public sealed record ControlViews(Button Across, Button Down, Button Stop, Button Pencil, Button Hint, Button Autocheck,
        Button OpenSheet);

    /// <summary>
    /// Builds the screen titled <paramref name="title"/>; <paramref name="judge"/> binds what the finish
    /// control runs once every answer is checked (a level's checker, a puzzle's own judge). The caller adds
    /// what else follows the layout and then applies it.
    /// </summary>
    public static LevelScreen Build(Stage stage, string title, PlaySession session, Action<Button> judge, LeaveGuard guard, bool wordBank)
    {
        var model = session.Model;
        var canvas = Widgets.PixelCanvas(stage, "Hud", sortOrder: 1);
        var screen = canvas.Add<LevelScreen>();
        // Panels first, so controls drawn on them stay on top.
        Backdrop(canvas, screen, "Top bar", l => l.TopBar, Palette.Night);
        var clueBar = Backdrop(canvas, screen, "Clue bar", l => l.ClueBar, Palette.Panel);
        clueBar.Roundness = 0.2f;
        Backdrop(canvas, screen, "Dock", l => l.Dock, Palette.Night);

        var top = TopBar(canvas, screen, title, guard);
        var timer = canvas.Add<SolveTimer>();
        timer.Model = model;
        timer.Label = top.Timer;
        // As phone solvers have it: a tap on the clue turns the typing direction, the arrows at its ends step through the clues.
        clueBar.SceneObject.Add<Button>().Clicked.Bind(session, nameof(PlaySession.Turn));
        var clue = screen.Label(canvas, "Clue", "", Palette.Chalk, FontFace.Regular, l => l.ClueText, l => l.Type.ClueBar, TextAlign.Left);
        clue.Wrap = true;
        // A clue too long for the bar at its size is set smaller.
        _ = screen.FitFont(clue, l => l.Type.ClueBar);
        clue.RaycastTarget = false;
        foreach (var (name, caption, rect, operation) in new (string, string, Func<LevelLayout, ScreenRect>, string)[]
                 {
                     ("Previous clue", "\u2039", l => l.PreviousClue, nameof(PlaySession.PreviousClue)),
                     ("Next clue", "\u203A", l => l.NextClue, nameof(PlaySession.NextClue)),
                 })
        {
            var step = Widgets.Button(canvas, name, caption, default, default, Palette.PanelLight);
            // Angle quotes are small for their size: drawn large, they read as the chevrons phone solvers know.
            screen.Place(step, rect, t => t.Title * 1.8f);
            step.Clicked.Bind(session, operation);
        }

        var controls = Controls(canvas, screen, session);
        Keyboard.Build(canvas, screen, session);
        var panel = CluePanel.Build(canvas, screen, model, controls.OpenSheet, wordBank);
        var bar = clue.SceneObject.Add<ClueBar>();
        bar.Model = model;
        bar.Label = clue;

        // Over the panel in landscape, under the top bar in portrait.
        var report = canvas.Add<FinishReport>();
        report.Model = model;
        report.Label = Label(canvas, screen, "Report", l => l.Report, t => t.Body, Palette.Amber, TextAlign.Center, FontFace.Regular);
        report.Label.Wrap = true;
        // A report of many answers is set smaller where it would run past its band.
        _ = screen.FitFont(report.Label, l => l.Type.Body);

        var finish = Widgets.Button(canvas, "Finish", "Finish", default, default, Palette.Magenta);
        FinishControl(finish, screen, session, judge, report);

        var looks = canvas.Add<ControlLooks>();
        looks.Model = model;
        looks.Across = controls.Across;
        looks.Down = controls.Down;
        looks.Pencil = controls.Pencil;
        looks.Autocheck = controls.Autocheck;
        looks.CluesTab = panel.CluesTab;
        looks.WordBankTab = panel.WordBankTab;
        var pin = controls.Hint.SceneObject.Get<HintButton>()!;
        looks.Hint = pin;
        looks.Clues = panel.Clues;
        foreach (var control in new[] { panel.CluesTab, panel.WordBankTab })
        {
            control.Clicked.Bind(looks, nameof(ControlLooks.Refresh));
        }

        pin.Toggled.Bind(looks, nameof(ControlLooks.Refresh));

        TouchDiagnostics(stage, canvas, screen);
        return screen;
    }

    private static TopBarViews TopBar(SceneObject canvas, LevelScreen screen, string fullTitle, LeaveGuard guard)
    {
        var menu = Widgets.Button(canvas, "Back", "Menu", default, default, Palette.PanelLight);
        screen.Place(menu, l => l.Menu, t => t.Label);
        menu.Clicked.Bind(guard, nameof(LeaveGuard.Ask));
        KeyShortcut.Show(menu, "Esc");
        var title = Label(canvas, screen, "Title", l => l.Title, t => t.Title, Palette.Cyan, TextAlign.Left, FontFace.Bold);
        // A narrow top bar shortens the title rather than run it under the clock.
        screen.Follow(l => title.Text = title.Game.TextMetrics.Ellipsized(title.Face, fullTitle, l.Type.Title, l.Title.Width));
        var timer = Label(canvas, screen, "Timer", l => l.Timer, t => t.Title, Palette.Chalk, TextAlign.Right, FontFace.Bold);
        return new TopBarViews(menu, title, timer);
    }

    /// <summary>Every answer is checked again before the grid is judged, so the judgement reflects the grid as it is now.</summary>
    private static void FinishControl(Button finish, LevelScreen screen, PlaySession session, Action<Button> judge, FinishReport report)
    {
        screen.Place(finish, l => l.Finish, t => t.Title);
        finish.Clicked.Bind(session, nameof(PlaySession.CheckGrid));
        judge(finish);
        finish.Clicked.Bind(report, nameof(FinishReport.Show));
        KeyShortcut.Add(finish, KeyShortcut.Finish);
    }

    private static ControlViews Controls(SceneObject canvas, LevelScreen screen, PlaySession session)
    {
        Button control(string caption, Func<LevelLayout, ScreenRect> rect, Component target, string operation)
        {
            var button = Widgets.Button(canvas, caption, caption, default, default, Palette.PanelLight);
            screen.Place(button, rect, t => t.Label);
            button.Clicked.Bind(target, operation);
            return button;
        }

        var across = control("Across \u2192", l => l.Across, session, nameof(PlaySession.Across));
        var down = control("Down \u2193", l => l.Down, session, nameof(PlaySession.Down));
        var stop = control("Stop", l => l.Stop, session, nameof(PlaySession.Stop));
        // Insert turns it on and off from the keys (see CursorKeys).
        var pencil = control("Pencil", l => l.Pencil, session, nameof(PlaySession.TogglePencil));
        KeyShortcut.Show(pencil, "Ins");

        // The hint shows while the pointer rests on its button; a click or tap pins it open until the next.
        var hint = Widgets.Button(canvas, "Hint", "Hint ?", default, default, Palette.PanelLight);
        screen.Place(hint, l => l.Hint, t => t.Label);
        var bubble = Widgets.Panel(canvas, "Hint bubble", default, default, Palette.Amber);
        bubble.RaycastTarget = false;
        screen.Place(bubble.SceneObject, l => l.HintBubble);
        var text = Label(bubble.SceneObject, screen, "Hint text", l => l.HintBubble.Inset(6f * l.Space), t => t.Body,
            Palette.Ink, TextAlign.Center, FontFace.Bold);
        text.Wrap = true;
        _ = screen.FitFont(text, l => l.Type.Body);
        var pair = hint.SceneObject.Add<Hover_Hint>();
        pair.butt = bubble;
        pair.test = text;
        var pin = hint.SceneObject.Add<HintButton>();
        pin.Hint = pair;
        var (menu, autocheck, next) = HintMenu(canvas, screen, session);
        pin.Menu = menu;
        // A hint opened on an answer shows its first letter: the ladder's first step, counted.
        pin.Shown.Bind(session, nameof(PlaySession.HintShown));
        var ladder = hint.SceneObject.Add<HintLadder>();
        (ladder.Model, ladder.Label, ladder.Next) = (session.Model, text, next);
        KeyShortcut.Add(hint, KeyShortcut.Hint);
        hint.SceneObject.PointerEntered.Bind(pin, nameof(HintButton.PointerEntered));
        hint.SceneObject.PointerExited.Bind(pin, nameof(HintButton.PointerExited));
        hint.Clicked.Bind(pin, nameof(HintButton.Toggle));

        // Only portrait windows show it: there the clue list is a sheet, and the clues' key opens it.
        var open = Widgets.Button(canvas, "Clues", "Clues \u2191", default, default, Palette.Blue);
        screen.Place(open, l => l.OpenSheet, t => t.Label);
        KeyShortcut.Add(open, KeyShortcut.Clues);
        return new ControlViews(across, down, stop, pencil, hint, autocheck, open);
    }

    /// <summary>
    /// The hint's menu: the ladder's next step; reveal or check the selected square, the answer being
    /// filled or the whole grid, each with its key, which works with the menu closed too; and autocheck.
    /// </summary>
    private static (SceneObject Menu, Button Autocheck, Button Next) HintMenu(SceneObject canvas, LevelScreen screen, PlaySession session)
    {
        var menu = Widgets.Group(canvas, "Hint menu", default, default);
        Button item(string caption, int row, int column, string operation, Color color)
        {
            var button = Widgets.Button(menu, caption, caption, default, default, color);
            screen.Place(button, l => l.HintMenu[row][column], t => t.Label);
            button.Clicked.Bind(session, operation);
            return button;
        }

        (string Caption, int Row, int Column, string Operation, Key Key)[] items =
        [
            ("Reveal square", 0, 0, nameof(PlaySession.RevealSquare), KeyShortcut.RevealSquare),
            ("Reveal answer", 0, 1, nameof(PlaySession.RevealAnswer), KeyShortcut.RevealAnswer),
            ("Reveal grid", 0, 2, nameof(PlaySession.RevealGrid), KeyShortcut.RevealGrid),
            ("Check square", 1, 0, nameof(PlaySession.CheckSquare), KeyShortcut.CheckSquare),
            ("Check answer", 1, 1, nameof(PlaySession.CheckAnswer), KeyShortcut.CheckAnswer),
            ("Check grid", 1, 2, nameof(PlaySession.CheckGrid), KeyShortcut.CheckGrid),
        ];
        foreach (var (caption, row, column, operation, key) in items)
        {
            var button = item(caption, row, column, operation, Palette.Amber);
            var label = button.SceneObject.Child(Widgets.CaptionName)!.Get<TextLabel>()!;
            label.Color = Palette.Ink;
            KeyShortcut.Add(button, key, whileHidden: true);
            // Where the view is too narrow for the keys' names the captions go without them; the keys still work.
            var named = label.Text;
            screen.Follow(l => label.Text = l.HintMenuKeys ? named : caption);
        }

        var next = item("Next hint", 2, 0, nameof(PlaySession.NextHint), Palette.Lime);
        next.SceneObject.Child(Widgets.CaptionName)!.Get<TextLabel>()!.Color = Palette.Ink;
        return (menu, item("Autocheck", 2, 1, nameof(PlaySession.ToggleAutocheck), Palette.PanelLight), next);
    }

    /// <summary>A label, switched on and off with F2, that shows where the first finger is.</summary>
    private static void TouchDiagnostics(Stage stage, SceneObject canvas, LevelScreen screen)
    {
        var label = Label(canvas, screen, "Touch diagnostics", l => l.Diagnostics, t => t.Body, Palette.Lime, TextAlign.Center,
            FontFace.Bold);
        label.Text = "Touch Position : ";
        label.SceneObject.Add<TouchPhaseDisplay>().phaseDisplayText = label;
        label.SceneObject.SetActive(false);
        canvas.Add<DiagnosticsToggle>().Diagnostics = label.SceneObject;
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
        Func<TypeScale, float> size, Color color, TextAlign align, FontFace face) =>
        screen.Label(parent, name, "", color, face, rect, l => size(l.Type), align);
}
