using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Navigation;
using Lattice.Ui;
using Lattice.Words;

namespace Lattice.Levels;

/// <summary>
/// The screen around a level's grid: the top bar with the active clue, the clue list and the word bank
/// on the right, the direction controls, the hint and the on-screen keyboard at the bottom.
/// </summary>
public static class LevelHud
{
    private const float RowHeight = 33f;
    private static readonly string[] KeyRows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    public static void Build(Stage stage, LevelDefinition level, CrosswordGrid crossword, IReadOnlyList<AnswerWord> words,
        Component checker, Scene scene, GridCursor cursor)
    {
        var canvas = Widgets.ScreenCanvas(stage, "Hud", sortOrder: 1);
        var topLeft = new Vector2(0f, 1f);
        // The bars above and below the grid are solid, so squares passing under them do not show through.
        Widgets.Panel(canvas, "Top bar", new Vector2(440f, -42f), new Vector2(880f, 84f), Palette.Night, topLeft).Roundness = 0f;
        Widgets.Panel(canvas, "Dock", new Vector2(440f, 146f), new Vector2(880f, 292f), Palette.Night, Vector2.Zero).Roundness = 0f;
        var back = Widgets.Button(canvas, "Back", "Menu", new Vector2(75f, -42f), new Vector2(120f, 56f), Palette.PanelLight,
            24f, topLeft);
        back.Clicked.Bind(scene, nameof(Scene.Back));
        Widgets.Label(canvas, "Title", $"Level {level.Number}", new Vector2(215f, -42f), new Vector2(140f, 50f), 30f,
            Palette.Cyan, anchor: topLeft);
        cursor.ClueLabel = Widgets.Label(canvas, "Clue", "", new Vector2(590f, -42f), new Vector2(560f, 66f), 21f,
            Palette.Chalk, TextAlign.Left, topLeft);
        cursor.ClueLabel.Wrap = true;
        cursor.ClueLabel.Face = TextFace.Regular;

        var panel = Widgets.Panel(canvas, "Panel", new Vector2(-205f, 400f), new Vector2(395f, 790f), Palette.Panel,
            new Vector2(1f, 0f)).SceneObject;
        var clues = ClueList(panel, crossword, words, cursor);
        var bank = WordBank(panel, crossword);
        var switcher = panel.Add<WorkBankMobile>();
        switcher.clues = clues;
        switcher.wordBank = bank;
        Widgets.Button(panel, "Clues tab", "Clues", new Vector2(-95f, 360f), new Vector2(180f, 44f), Palette.Blue, 22f)
            .Clicked.Bind(switcher, nameof(WorkBankMobile.openClues));
        Widgets.Button(panel, "Word bank tab", "Word bank", new Vector2(95f, 360f), new Vector2(180f, 44f), Palette.Blue, 22f)
            .Clicked.Bind(switcher, nameof(WorkBankMobile.openWordBank));

        // A dot on the clues tab reminds a player who has looked at the panel and moved on that clues can be clicked.
        var reminder = Widgets.Panel(panel, "Clue reminder", new Vector2(-14f, 376f), new Vector2(14f, 14f), Palette.Amber);
        reminder.Shape = ImageShape.Circle;
        reminder.RaycastTarget = false;
        var dot = panel.Add<ScriptB>();
        dot.butt = reminder;
        panel.PointerEntered.Bind(dot, nameof(ScriptB.Enter));
        panel.PointerExited.Bind(dot, nameof(ScriptB.Exit));

        var report = panel.Add<FinishReport>();
        report.Words = words;
        var finish = Widgets.Button(panel, "Finish", "Finish", new Vector2(0f, -357f), new Vector2(370f, 52f), Palette.Magenta, 26f);
        // Every word is checked again before the level is judged, so the sum reflects the grid as it is now.
        foreach (var word in words)
        {
            finish.Clicked.Bind(word, nameof(AnswerWord.check));
        }

        finish.Clicked.Bind(checker, "check");
        finish.Clicked.Bind(report, nameof(FinishReport.Show));

        var bottom = Vector2.Zero;
        report.Label = Widgets.Label(canvas, "Report", "", new Vector2(440f, 272f), new Vector2(820f, 36f), 22f,
            Palette.Amber, anchor: bottom);
        Controls(canvas, cursor);
        Keyboard(canvas, cursor);
        TouchDiagnostics(stage, canvas);
    }

    /// <summary>A label, switched on and off with F2, that shows where the first finger is.</summary>
    private static void TouchDiagnostics(Stage stage, SceneObject canvas)
    {
        var label = Widgets.Label(canvas, "Touch diagnostics", "Touch Position : ", new Vector2(440f, 316f), new Vector2(600f, 32f),
            20f, Palette.Lime, anchor: Vector2.Zero);
        label.SceneObject.Add<TouchPhaseDisplay>().phaseDisplayText = label;
        label.SceneObject.SetActive(false);
        stage.Find("Level")!.Add<DiagnosticsToggle>().Diagnostics = label.SceneObject;
    }

    private static SceneObject ClueList(SceneObject panel, CrosswordGrid crossword, IReadOnlyList<AnswerWord> words, GridCursor cursor)
    {
        var list = panel.CreateChild("Clue list");
        var rows = new Image[crossword.Entries.Count];
        var y = 322f;
        foreach (var direction in new[] { Direction.Across, Direction.Down })
        {
            Widgets.Label(list, direction.ToString(), direction.ToString(), new Vector2(-100f, y), new Vector2(180f, 26f), 20f,
                Palette.Cyan, TextAlign.Left);
            y -= 28f;
            var answers = Enumerable.Range(0, crossword.Entries.Count)
                .Where(a => crossword.Entries[a].Direction == direction)
                .OrderBy(a => crossword.Numbers[a]);
            foreach (var a in answers)
            {
                // Clicking a clue starts filling its answer.
                rows[a] = Widgets.Panel(list, $"Clue {crossword.Numbers[a]} {direction}", new Vector2(0f, y),
                    new Vector2(384f, RowHeight - 2f), Palette.PanelLight);
                var row = rows[a].SceneObject;
                var link = row.Add<ClueLink>();
                link.Cursor = cursor;
                link.Answer = a;
                row.Add<Button>().Clicked.Bind(link, nameof(ClueLink.Select));
                // Wrapped like the clue beside it, so both start on the same top line.
                var number = Widgets.Label(row, "Number", crossword.Numbers[a].ToString(System.Globalization.CultureInfo.InvariantCulture),
                    new Vector2(-172f, 0f), new Vector2(30f, RowHeight - 4f), 15f, Palette.Amber, TextAlign.Right);
                number.Wrap = true;
                number.Face = TextFace.Regular;
                var text = Widgets.Label(row, "Text", crossword.Entries[a].Clue, new Vector2(-10f, 0f), new Vector2(286f, RowHeight - 4f),
                    13.5f, Palette.Chalk, TextAlign.Left);
                text.Wrap = true;
                text.Face = TextFace.Regular;
                Widgets.Button(row, "Check", "\u2713", new Vector2(165f, 0f), new Vector2(44f, 28f), Palette.PanelLight, 18f)
                    .Clicked.Bind(words[a], nameof(AnswerWord.check));
                y -= RowHeight;
            }
        }

        cursor.ClueRows = rows;
        return list;
    }

    private static SceneObject WordBank(SceneObject panel, CrosswordGrid crossword)
    {
        var bank = panel.CreateChild("Word bank");
        Widgets.Label(bank, "Heading", "The answers, A to Z", new Vector2(0f, 318f), new Vector2(360f, 30f), 20f, Palette.Cyan);
        var answers = crossword.Entries.Select(e => e.Answer).Order(StringComparer.Ordinal).ToArray();
        var perColumn = (answers.Length + 1) / 2;
        for (var i = 0; i < answers.Length; i++)
        {
            var x = i < perColumn ? -95f : 95f;
            var y = 280f - ((i % perColumn) * 36f);
            Widgets.Label(bank, answers[i], $"{answers[i]} ({answers[i].Length})", new Vector2(x, y), new Vector2(185f, 32f),
                17f, Palette.Chalk);
        }

        bank.SetActive(false);
        return bank;
    }

    private static void Controls(SceneObject canvas, GridCursor cursor)
    {
        var bottom = Vector2.Zero;
        (string Caption, string Operation)[] directions =
        [
            ("Across \u2192", nameof(GridCursor.Across)),
            ("Down \u2193", nameof(GridCursor.Down)),
            ("Stop", nameof(GridCursor.Stop)),
        ];
        for (var i = 0; i < directions.Length; i++)
        {
            Widgets.Button(canvas, directions[i].Caption, directions[i].Caption, new Vector2(84f + (i * 128f), 218f),
                new Vector2(120f, 44f), Palette.PanelLight, 20f, bottom)
                .Clicked.Bind(cursor, directions[i].Operation);
        }

        // The hint shows while the pointer rests on its button.
        var hintButton = Widgets.Button(canvas, "Hint", "Hint ?", new Vector2(468f, 218f), new Vector2(120f, 44f), Palette.PanelLight,
            20f, bottom);
        var bubble = Widgets.Panel(canvas, "Hint bubble", new Vector2(650f, 272f), new Vector2(420f, 44f), Palette.Amber, bottom);
        bubble.RaycastTarget = false;
        cursor.HintLabel = Widgets.Label(bubble.SceneObject, "Hint text", "", Vector2.Zero, new Vector2(400f, 40f), 20f, Palette.Ink);
        var hint = hintButton.SceneObject.Add<Hover_Hint>();
        hint.butt = bubble;
        hint.test = cursor.HintLabel;
        hintButton.SceneObject.PointerEntered.Bind(hint, nameof(Hover_Hint.Show));
        hintButton.SceneObject.PointerExited.Bind(hint, nameof(Hover_Hint.Hide));
    }

    private static void Keyboard(SceneObject canvas, GridCursor cursor)
    {
        var keyboard = Widgets.Panel(canvas, "Keyboard", new Vector2(440f, 97f), new Vector2(868f, 186f), Palette.Panel,
            Vector2.Zero).SceneObject;
        for (var r = 0; r < KeyRows.Length; r++)
        {
            var keys = KeyRows[r];
            for (var i = 0; i < keys.Length; i++)
            {
                var x = ((i - 4.5f) * 84f) + (r * 42f);
                var y = 58f - (r * 58f);
                var key = Widgets.Button(keyboard, $"Key {keys[i]}", keys[i].ToString(), new Vector2(x, y), new Vector2(76f, 52f),
                    Palette.PanelLight, 26f);
                var letter = key.SceneObject.Add<OnScreenKey>();
                letter.Letter = keys[i];
                key.Clicked.Bind(letter, nameof(OnScreenKey.Press));
            }
        }

        Widgets.Button(keyboard, "Key Erase", "\u232B", new Vector2(((7 - 4.5f) * 84f) + 84f + 42f, -58f), new Vector2(160f, 52f),
            Palette.Magenta, 28f)
            .Clicked.Bind(cursor, nameof(GridCursor.Erase));
    }
}
