namespace Lattice.Solving;

/// <summary>
/// What one operation of the <see cref="PlayModel"/> changed: which squares and answers, and whether the
/// cursor, the tools, the reveal counts or the clock's second. One is kept and filled again for every
/// notice, so a notice makes no garbage; read it only while it is raised.
/// </summary>
public sealed class PlayChange(int squareCount, int answerCount)
{
    private readonly bool[] squares = new bool[squareCount];
    private readonly bool[] answers = new bool[answerCount];
    private readonly List<int> fullAndEdited = [];

    public bool AnySquare { get; private set; }

    /// <summary>Whether an answer became or stopped being done, full, or shown as a term a learner mistakes it for.</summary>
    public bool AnyAnswer { get; private set; }

    public bool Cursor { get; set; }

    /// <summary>Pencil or autocheck was turned on or off.</summary>
    public bool Tools { get; set; }

    public bool Counts { get; set; }

    /// <summary>The hint's step for an answer moved on.</summary>
    public bool Hints { get; set; }

    public bool Clock { get; set; }

    public bool Any => AnySquare || AnyAnswer || Cursor || Tools || Counts || Hints || Clock;

    /// <summary>The answers full once a letter of theirs changed (their last empty square filled, or a letter replaced), in the order they were.</summary>
    public IReadOnlyList<int> FullAndEdited => fullAndEdited;

    public bool SquareChanged(int square) => squares[square];

    public bool AnswerChanged(int answer) => answers[answer];

    internal void Square(int square) => AnySquare = squares[square] = true;

    internal void Answer(int answer) => AnyAnswer = answers[answer] = true;

    internal void Filled(int answer)
    {
        if (!fullAndEdited.Contains(answer))
        {
            fullAndEdited.Add(answer);
        }
    }

    internal void Clear()
    {
        Array.Clear(squares);
        Array.Clear(answers);
        fullAndEdited.Clear();
        AnySquare = AnyAnswer = Cursor = Tools = Counts = Hints = Clock = false;
    }
}
