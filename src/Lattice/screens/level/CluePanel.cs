using Lattice.Engine;
using Lattice.Solving;
using Lattice.Ui;

namespace Lattice.Screens;

/// <summary>
/// The clue panel: two tabs over the clue list and the word bank. In landscape it stands beside the
/// grid; in portrait it is a sheet that slides up over the keyboard and closes again.
/// </summary>
public static class CluePanel
{
    /// <summary>The views the panel is made of.</summary>
    public sealed record Views(SceneObject Panel, SceneObject Clues, SceneObject Bank, Button CluesTab, Button WordBankTab,
        SheetSlider Sheet, ClueList List);

    /// <summary>The panel; <paramref name="wordBank"/> says whether it has a word bank (a level's does; a puzzle's would give its answers away).</summary>
    public static Views Build(SceneObject canvas, LevelScreen screen, PlayModel model, Button openSheet, bool wordBank)
    {
        var background = Widgets.Panel(canvas, "Panel", default, default, Palette.Panel);
        background.Roundness = 0.03f;
        var panel = background.SceneObject;
        screen.Place(panel, l => l.Panel);

        var clues = panel.CreateChild("Clue list");
        screen.Place(clues, l => l.List);
        var bank = panel.CreateChild("Word bank");
        screen.Place(bank, l => l.List);
        bank.SetActive(false);
        var switcher = panel.Add<WorkBankMobile>();
        switcher.clues = clues;
        switcher.wordBank = bank;

        var cluesTab = Widgets.Button(panel, "Clues tab", "Clues", default, default, Palette.PanelLight);
        screen.Place(cluesTab, l => l.CluesTab, t => t.Label);
        cluesTab.Clicked.Bind(switcher, nameof(WorkBankMobile.openClues));
        var bankTab = Widgets.Button(panel, "Word bank tab", "Word bank", default, default, Palette.PanelLight);
        screen.Place(bankTab, l => l.WordBankTab, t => t.Label);
        bankTab.Clicked.Bind(switcher, nameof(WorkBankMobile.openWordBank));
        KeyShortcut.Add(cluesTab, KeyShortcut.Clues);
        KeyShortcut.Add(bankTab, KeyShortcut.WordBank);
        bankTab.SceneObject.SetActive(wordBank);

        var sheet = panel.Add<SheetSlider>();
        var close = Widgets.Button(panel, "Close clues", "Close \u2193", default, default, Palette.PanelLight);
        screen.Place(close, l => l.CloseSheet, t => t.Label);
        close.Clicked.Bind(sheet, nameof(SheetSlider.CloseSheet));
        openSheet.Clicked.Bind(sheet, nameof(SheetSlider.Open));
        sheet.Panel = panel;
        sheet.Screen = screen;
        sheet.Close = close.SceneObject;
        sheet.OpenButton = openSheet.SceneObject;

        var list = clues.Add<ClueList>();
        list.Model = model;
        list.Crossword = model.Crossword;
        list.Sheet = sheet;
        list.Build(clues, bank);
        screen.Follow(list.Layout);
        screen.Follow(sheet.Layout);
        // What brings the list into sight shows it what changed while it was away.
        screen.Follow(_ => list.Shown());
        cluesTab.Clicked.Bind(list, nameof(ClueList.Shown));
        openSheet.Clicked.Bind(list, nameof(ClueList.Shown));
        Reminder(panel, screen, list);
        return new Views(panel, clues, bank, cluesTab, bankTab, sheet, list);
    }

    /// <summary>
    /// A dot on the control that opens the clue list, lit when an answer's row has changed (a check
    /// marked it done and gave its note) while the list was out of sight, and put out when the list shows.
    /// </summary>
    private static void Reminder(SceneObject panel, LevelScreen screen, ClueList list)
    {
        var dot = Widgets.Panel(panel.Parent!, "Clue reminder", default, default, Palette.Amber);
        dot.Shape = ImageShape.Circle;
        dot.RaycastTarget = false;
        screen.Place(dot.SceneObject, l =>
        {
            var on = l.Shape == ScreenShape.Portrait ? l.OpenSheet : l.CluesTab;
            var size = 12f * l.Unit;
            return new ScreenRect(on.Right - (1.5f * size), on.Top - (1.5f * size), size, size);
        });
        var reminder = panel.Add<ScriptB>();
        reminder.butt = dot;
        list.Unseen.Bind(reminder, nameof(ScriptB.Exit));
        list.Seen.Bind(reminder, nameof(ScriptB.Enter));
    }
}
