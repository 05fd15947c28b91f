using Lattice.Engine;

namespace Lattice.Words;

/// <summary>
/// One entry of a crossword grid. It refers to its N cells, files the text typed into a cell in the
/// slot its selector names, and on <see cref="check"/> compares every slot with its answer letter,
/// colours each cell green (right) or white (wrong or empty) and keeps the count of wrong cells in
/// <see cref="Signal"/>. The words differ only in their cells, answer, slot count and knobs.
/// </summary>
public abstract class AnswerWord : Component
{
    private readonly TextInputField[] cells;
    private readonly WordKnobs knobs;

    private string? transfer;

    // Slot p holds the text last filed at position p. A slot that was never filed holds nothing (null),
    // which is not the empty text that an emptied cell files; neither equals an answer letter.
    private readonly string?[] cat;

    private int index;

    /// <summary>The selector that says which slot the next store fills.</summary>
    public Labeler label = null!;

    /// <summary>The mismatch count: what the last check left, or the initial count before any check.</summary>
    public int Signal;

    private readonly string[] cat_check;

    private protected AnswerWord(int cellCount, string answer, WordKnobs knobs, int slots)
    {
        cells = new TextInputField[cellCount];
        this.knobs = knobs;
        cat = new string?[slots];
        Signal = knobs.InitialCount;
        cat_check = new string[answer.Length];
        for (var i = 0; i < answer.Length; i++)
        {
            cat_check[i] = answer[i].ToString();
        }
    }

    public int CellCount => cells.Length;

    /// <summary>The typed-letter slots; null for a slot never filed.</summary>
    public IReadOnlyList<string?> Slots => cat;

    /// <summary>The answer, one capital letter per entry.</summary>
    public IReadOnlyList<string> AnswerLetters => cat_check;

    public WordKnobs Knobs => knobs;

    /// <summary>The text of the most recent store.</summary>
    public string? Transfer => transfer;

    /// <summary>The position the most recent store filed at (or tried to).</summary>
    public int Index => index;

    /// <summary>The cell at a position (null until the scene sets it).</summary>
    public TextInputField Cell(int position) => cells[position];

    public void SetCell(int position, TextInputField cell) => cells[position] = cell;

    public void check()
    {
        if (knobs.ResetOnCheck)
        {
            Signal = 0;
        }

        Compare();
    }

    public void check_cat()
    {
        for (var p = 0; p < cells.Length; p++)
        {
            if (knobs.Echo && p >= 2)
            {
                // A slot that was never filed echoes as an empty line.
                Log.Write(cat[p] ?? "");
            }

            var right = string.Equals(cat[p], cat_check[p], StringComparison.Ordinal);
            cells[p].Background.Color = right ? Color.Green : Color.White;
            if (!right)
            {
                Signal = knobs.Miss switch
                {
                    MissEffect.AddOne => Signal + 1,
                    MissEffect.SetToOne => 1,
                    _ => Signal,
                };
            }
        }

        if (knobs.Closing != ClosingLog.Nothing)
        {
            Log.Write(Signal);
        }

        if (knobs.Closing == ClosingLog.CountThenRuns)
        {
            Log.Write("Runs");
        }
    }

    /// <summary>The comparison that <see cref="check"/> runs after its reset.</summary>
    protected virtual void Compare() => check_cat();

    /// <summary>
    /// Files the cell's text at the selector's position. The text and position are recorded first, so a
    /// position outside the slots still leaves them recorded while nothing is filed.
    /// </summary>
    protected void Store(TextInputField cell)
    {
        var text = cell.Text;
        transfer = text;
        index = label.get_index();
        cat[index] = text;
    }
}
