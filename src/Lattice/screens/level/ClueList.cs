using System.Globalization;
using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// The clue list and the word bank of a level. Each clue row shows its number, its clue with the
/// answer's length and its check control; the row of the answer being filled is lit and scrolled into
/// view; an answer checked right (and still as checked) has its row marked done, with its note, and its
/// word-bank entry struck through; an answer in which a check marked a term a learner mistakes it for has,
/// under its clue, the sentence that tells the two apart. It draws from the <see cref="PlayModel"/> when it changes. The list
/// scrolls (see <see cref="ScrollView"/>).
/// </summary>
public sealed class ClueList : Component
{
    private static readonly Color idleRow = Palette.PanelLight.WithAlpha(0.35f);
    private static readonly Color activeRow = Palette.Blue.WithAlpha(0.55f);
    private static readonly Color doneRow = Palette.Lime.WithAlpha(0.16f);

    private readonly List<TextLabel> headings = [];
    private RowMetrics rowMetrics = null!;
    private Row[] rows = [];
    private BankEntry[] bank = [];
    private ScrollView view = null!;
    private bool[] shownDone = [];
    private Confusion?[] shownConfusions = [];
    private int active = -1;
    private bool unseen;

    public CrosswordGrid Crossword { get; set; } = null!;

    public PlayModel Model { get; set; } = null!;

    public SheetSlider Sheet { get; set; } = null!;

    /// <summary>Raised when a row changes while the list is out of sight.</summary>
    public ControlEvent Unseen { get; } = new();

    /// <summary>Raised when the list comes into sight after <see cref="Unseen"/>.</summary>
    public ControlEvent Seen { get; } = new();

    protected internal override void Start() => Model.Changed.Listen(Changed);

    /// <summary>Bound to what brings the list into sight (its tab, the sheet opening, a new layout): the change it missed is seen.</summary>
    public void Shown()
    {
        if (unseen && SceneObject.ActiveInHierarchy)
        {
            unseen = false;
            Seen.Raise();
        }
    }

    private void Changed(PlayChange change)
    {
        var rowsChanged = false;
        if (change.AnyAnswer)
        {
            for (var a = 0; a < shownDone.Length; a++)
            {
                rowsChanged |= shownDone[a] != Model.IsDone(a) || shownConfusions[a] != Model.ConfusionShown(a);
                (shownDone[a], shownConfusions[a]) = (Model.IsDone(a), Model.ConfusionShown(a));
            }
        }

        if (rowsChanged)
        {
            Layout(Screen.Layout);
            foreach (var entry in bank)
            {
                entry.Strike.Enabled = Model.IsDone(entry.Answer);
            }

            if (!SceneObject.ActiveInHierarchy && !unseen)
            {
                unseen = true;
                Unseen.Raise();
            }
        }

        if (rowsChanged || (change.Cursor && Model.Answer != active))
        {
            Paint();
        }
    }

    /// <summary>Lights the row of the answer being filled, marks the done ones, and scrolls the lit row into view.</summary>
    private void Paint()
    {
        active = Model.Answer;
        for (var a = 0; a < rows.Length; a++)
        {
            rows[a].Paint(a == active, shownDone[a], shownConfusions[a] is not null);
        }

        if (active >= 0)
        {
            view.Show(rows[active].Offset, rows[active].Height);
        }
    }

    /// <summary>The clue as the list and the clue bar show it: its text and the lengths of the answer's words.</summary>
    public static string ClueText(GridEntry entry) => $"{entry.Clue} {entry.Enumeration}";

    /// <summary>Builds the rows under the list and the entries of the word bank.</summary>
    public void Build(SceneObject list, SceneObject wordBank)
    {
        rowMetrics = new RowMetrics(Game.TextMetrics);
        view = ScrollView.On(list);
        var content = view.Content;
        rows = new Row[Crossword.Entries.Count];
        shownDone = new bool[rows.Length];
        shownConfusions = new Confusion?[rows.Length];
        foreach (var direction in new[] { Direction.Across, Direction.Down })
        {
            var heading = Widgets.Label(content, direction.ToString(), direction.ToString(), default, default, 16f, Palette.Cyan,
                TextAlign.Left);
            headings.Add(heading);
            foreach (var a in InClueOrder(direction))
            {
                rows[a] = NewRow(a);
            }
        }

        var answers = Enumerable.Range(0, rows.Length).OrderBy(a => Crossword.Entries[a].Answer, StringComparer.Ordinal).ToArray();
        bank = answers.Select(a =>
        {
            var entry = Crossword.Entries[a];
            var label = Widgets.Label(wordBank, entry.Answer, $"{entry.Answer} {entry.Enumeration}", default, default, 16f, Palette.Chalk);
            var strike = Widgets.Panel(label.SceneObject, "Struck", default, default, Palette.Lime);
            strike.Roundness = 0f;
            strike.Enabled = false;
            return new BankEntry(a, label, strike);
        }).ToArray();
    }

    /// <summary>Lays the rows and the word bank out for a new layout.</summary>
    public void Layout(LevelLayout layout)
    {
        // Rows are placed from the top of the scrolling content, x measured from the list's middle.
        var list = new ScreenRect(-layout.List.Width / 2f, 0f, layout.List.Width, 0f);
        var type = layout.Type;
        var u = layout.Unit;
        var line = TextLines.Height(type.Body);
        var y = 0f;
        var bottom = 0f;
        var heading = 0;
        foreach (var direction in new[] { Direction.Across, Direction.Down })
        {
            var label = headings[heading++];
            label.FontSize = type.Label;
            Put(label.SceneObject, new ScreenRect(list.Left + (4f * u), -y - line, list.Width, line), default);
            y += line + (4f * u);
            foreach (var a in InClueOrder(direction))
            {
                var under = shownDone[a] ? Crossword.Entries[a].Note : shownConfusions[a]?.Contrast;
                bottom = y + rows[a].Layout(list, y, type, u, under, rowMetrics);
                y = bottom + (3f * u);
            }

            y += 6f * u;
        }

        view.SetContent(bottom, line);
        Paint();

        list = layout.List;
        var perColumn = (bank.Length + 1) / 2;
        var width = (list.Width - (8f * u)) / 2f;
        for (var i = 0; i < bank.Length; i++)
        {
            var left = list.Left + (i < perColumn ? 0f : width + (8f * u));
            var rect = new ScreenRect(left, list.Top - ((i % perColumn) + 1) * line * 1.5f, width, line * 1.5f);
            Widgets.PutOn(bank[i].Label.SceneObject, rect);
            bank[i].Label.FontSize = type.Body;
            Widgets.PutOn(bank[i].Strike.SceneObject, new ScreenRect(rect.Left + (width * 0.12f), rect.Center.Y - u, width * 0.76f, 2f * u));
        }
    }

    private LevelScreen Screen => Sheet.Screen;

    /// <summary>The name of an answer's row in the list ("Clue 6 Across").</summary>
    public static string RowName(CrosswordGrid grid, int answer) => $"Clue {grid.Name(answer)}";

    private IEnumerable<int> InClueOrder(Direction direction) => Crossword.ClueOrder.Where(a => Crossword.Entries[a].Direction == direction);

    private Row NewRow(int a)
    {
        var entry = Crossword.Entries[a];
        var background = Widgets.Panel(view.Content, RowName(Crossword, a), default, default, idleRow);
        background.Roundness = 0.12f;
        var o = background.SceneObject;
        var link = o.Add<ClueLink>();
        link.Model = Model;
        link.Answer = a;
        var button = o.Add<Button>();
        button.Clicked.Bind(link, nameof(ClueLink.Select));
        button.Clicked.Bind(Sheet, nameof(SheetSlider.CloseSheet));
        var number = Widgets.Label(o, "Number", Crossword.Numbers[a].ToString(CultureInfo.InvariantCulture), default, default, 16f,
            Palette.Amber, TextAlign.Right);
        var text = Widgets.Label(o, "Text", ClueText(entry), default, default, 16f, Palette.Chalk, TextAlign.Left);
        text.Face = FontFace.Regular;
        text.Wrap = true;
        var note = Widgets.Label(o, "Note", entry.Note, default, default, 16f, Palette.Lime, TextAlign.Left);
        note.Face = FontFace.Regular;
        note.Wrap = true;
        note.SceneObject.SetActive(false);
        var check = Widgets.Button(o, "Check", "\u2713", default, default, Palette.PanelLight);
        check.Clicked.Bind(link, nameof(ClueLink.Check));
        return new Row(background, number, text, note, check);
    }

    /// <summary>Puts an object on a rectangle given in the coordinates its parent's rectangle is given in.</summary>
    private static void Put(SceneObject o, ScreenRect rect, ScreenRect parent)
    {
        o.Transform.LocalPosition = new Vector3(rect.Center - parent.Center, 0f);
        o.Transform.Size = new Vector2(rect.Width, rect.Height);
    }

    private sealed record BankEntry(int Answer, TextLabel Label, Image Strike);

    /// <summary>
    /// Rows take the lines the host draws a clue in, and never fewer than a generous estimate gives: in the
    /// usual fonts a clue sits well inside its row and the list stands where a headless copy of the game
    /// puts it, which is what the window tests click from; in a font wider than the estimate the rows grow
    /// to hold their clues.
    /// </summary>
    private sealed class RowMetrics(ITextMetrics drawn) : ITextMetrics
    {
        private static readonly ITextMetrics estimate = EstimatedTextMetrics.Instance;

        public float Width(FontFace face, string text, float size) => MathF.Max(estimate.Width(face, text, size), drawn.Width(face, text, size));

        public int LineCount(FontFace face, string text, float size, float width) =>
            Math.Max(estimate.LineCount(face, text, size, width), drawn.LineCount(face, text, size, width));
    }

    /// <summary>One clue's row, laid out from the top of the list's content.</summary>
    private sealed class Row(Image background, TextLabel number, TextLabel text, TextLabel note, Button check)
    {
        /// <summary>How far below the top of the content the row starts.</summary>
        public float Offset { get; private set; }

        public float Height { get; private set; }

        /// <summary>
        /// Lays the row out <paramref name="offset"/> below the content's top, with <paramref name="under"/>
        /// (the answer's note, or a mistake explained) under its clue, if any; returns its height.
        /// </summary>
        public float Layout(ScreenRect list, float offset, TypeScale type, float u, string? under, ITextMetrics metrics)
        {
            Offset = offset;
            var pad = 5f * u;
            var numberWidth = 30f * u;
            var checkSize = 38f * u;
            var textLeft = list.Left + pad + numberWidth + (6f * u);
            var textWidth = list.Right - pad - checkSize - (6f * u) - textLeft;
            var line = TextLines.Height(type.Body);
            var lines = metrics.LineCount(text.Face, text.Text, type.Body, textWidth);
            note.Text = under ?? "";
            var noteLines = under is null ? 0 : metrics.LineCount(note.Face, under, type.Body, textWidth);
            Height = MathF.Max(checkSize, (lines + noteLines) * line) + (2f * pad);

            var top = -offset;
            var row = new ScreenRect(list.Left, top - Height, list.Width, Height);
            Put(background.SceneObject, row, default);
            Put(number.SceneObject, new ScreenRect(list.Left + pad, top - pad - line, numberWidth, line), row);
            Put(text.SceneObject, new ScreenRect(textLeft, top - pad - (lines * line), textWidth, lines * line), row);
            note.SceneObject.SetActive(under is not null);
            Put(note.SceneObject, new ScreenRect(textLeft, top - pad - ((lines + noteLines) * line), textWidth, noteLines * line), row);
            var checkRect = new ScreenRect(list.Right - pad - checkSize, top - pad - checkSize, checkSize, checkSize);
            Put(check.SceneObject, checkRect, row);
            var caption = check.SceneObject.Child(Widgets.CaptionName)!;
            Put(caption, checkRect, checkRect);
            caption.Get<TextLabel>()!.FontSize = type.Label;
            number.FontSize = type.Body;
            text.FontSize = type.Body;
            note.FontSize = type.Body;
            return Height;
        }

        public void Paint(bool active, bool done, bool mistaken)
        {
            note.Color = mistaken ? Palette.Amber : Palette.Lime;
            background.Color = active ? activeRow : done ? doneRow : idleRow;
            text.Color = done && !active ? Palette.Mist : Palette.Chalk;
            check.SceneObject.Child(Widgets.CaptionName)!.Get<TextLabel>()!.Color = done ? Palette.Lime : Palette.Chalk;
        }
    }
}
