using Lattice.Engine;
using Lattice.Levels;
using Lattice.Words;

namespace Lattice.Solving;

/// <summary>
/// The level as the player has it: every square's letter, pencil, reveal and check; which answers are
/// done (checked right and still as checked); the cursor; the pencil and autocheck tools; the reveal
/// counts and the clock (its <see cref="SolveRecord"/>); and the edits undo can take back. The words and
/// the cells stay what they are and feed it: a cell's edit (keys, paste, reveal, undo all type through the
/// cells) gives it the letter, and a check it runs reads its result from the word's letters and answer.
/// Every operation ends in one <see cref="Changed"/> notice saying what changed; while the frame's
/// input is being handled, everything it does comes to one notice at the end. Views draw from here.
/// </summary>
public sealed class PlayModel : Component
{
    private readonly EditHistory history = new();
    private SquareState[] squares = [];
    private bool[] done = [];
    private bool[] full = [];
    private Confusion?[] confused = [];
    private int[] hintSteps = [];
    private PlayChange change = null!;
    private int depth;

    /// <summary>How the next edits are filed while the model types through the cells itself; null for the player's own typing.</summary>
    private (bool Pencilled, bool Revealed)? typing;

    private bool replaying;

    public CrosswordGrid Crossword { get; set; } = null!;

    /// <summary>The level's answers, by their place in the layout.</summary>
    public IReadOnlyList<AnswerWord> Words { get; set; } = [];

    /// <summary>The cell of each square.</summary>
    public IReadOnlyList<TextInputField> Cells { get; set; } = [];

    /// <summary>The reveal counts and the time spent, which the congratulations read.</summary>
    public SolveRecord Record { get; set; } = null!;

    /// <summary>Raised at the end of every operation that changed something, saying what.</summary>
    public ControlEvent<PlayChange> Changed { get; } = new();

    public CursorState Cursor { get; private set; } = new(-1, Direction.Across, false);

    /// <summary>The answer being filled, or -1.</summary>
    public int Answer => Cursor.Square >= 0 ? Crossword.AnswerThrough(Cursor.Square, Cursor.Direction) : -1;

    /// <summary>Whether letters typed now are pencilled in as unsure.</summary>
    public bool Pencil { get; private set; }

    /// <summary>Whether an answer is checked as soon as its last empty square is filled (and again whenever a letter of it changes while it is full).</summary>
    public bool Autocheck { get; private set; }

    /// <summary>How many times a square's letter, pencil or reveal has changed: what tells a view that the letters are not as it last saw them.</summary>
    public long Edits { get; private set; }

    public int UndoCount => history.UndoCount;

    public int RedoCount => history.RedoCount;

    public SquareState Square(int square) => squares[square];

    /// <summary>Whether an answer is checked right and still holds the letters that check saw.</summary>
    public bool IsDone(int answer) => done[answer];

    /// <summary>Whether every square of an answer has a letter.</summary>
    public bool IsFull(int answer) => full[answer];

    /// <summary>
    /// The term a learner mistakes the answer for, when its squares spell it and a check marked them: the
    /// mistake to explain. Null once a letter changes, as the marks go.
    /// </summary>
    public Confusion? ConfusionShown(int answer) => confused[answer];

    /// <summary>
    /// How far up the hint's ladder the player has gone for an answer: 0 not yet, 1 the first letter and
    /// the lengths, 2 the second clue, 3 a letter revealed, 4 the answer revealed.
    /// </summary>
    public int HintStep(int answer) => hintSteps[answer];

    protected internal override void Start()
    {
        squares = new SquareState[Crossword.Squares.Count];
        done = new bool[Crossword.Entries.Count];
        full = new bool[Crossword.Entries.Count];
        confused = new Confusion?[Crossword.Entries.Count];
        hintSteps = new int[Crossword.Entries.Count];
        change = new PlayChange(squares.Length, done.Length);
        for (var s = 0; s < Cells.Count; s++)
        {
            var square = s;
            Cells[s].ValueChanged.Listen(this, "Edited", text => Edited(square, text));
        }

        Stage.Events.Handled.Listen(this, nameof(Notify), Notify);
    }

    /// <summary>
    /// Groups what follows, until the scope is disposed, into one operation: one step for undo and one
    /// notice. Scopes nest; the outermost one ends the operation.
    /// </summary>
    public Operation Begin()
    {
        if (depth++ == 0)
        {
            history.BeginStep();
        }

        return new Operation(this);
    }

    /// <summary>The cursor moved, turned or was held; -1 for no square.</summary>
    public void MoveCursor(CursorState cursor)
    {
        if (cursor != Cursor)
        {
            Cursor = cursor;
            change.Cursor = true;
            Ended();
        }
    }

    public void TogglePencil()
    {
        Pencil = !Pencil;
        change.Tools = true;
        Ended();
    }

    /// <summary>Turns autocheck on or off; turned on, it checks every answer already full.</summary>
    public void ToggleAutocheck()
    {
        using var _ = Begin();
        Autocheck = !Autocheck;
        change.Tools = true;
        if (Autocheck)
        {
            for (var a = 0; a < full.Length; a++)
            {
                if (full[a])
                {
                    CheckAnswer(a);
                }
            }
        }
    }

    /// <summary>Adds time spent on the level; the clock's notice comes once a second.</summary>
    public void AddTime(float seconds)
    {
        var before = (int)Record.Seconds;
        Record.Seconds += seconds;
        if ((int)Record.Seconds != before)
        {
            change.Clock = true;
            Ended();
        }
    }

    /// <summary>Checks an answer as its check control does: the word colours its squares and counts, and each square notes what it saw.</summary>
    public void CheckAnswer(int answer)
    {
        using var _ = Begin();
        Words[answer].check();
        var run = Crossword.AnswerSquares[answer];
        for (var p = 0; p < run.Length; p++)
        {
            NoteCheck(run[p], Right(answer, p));
        }

        var record = Record.Answers[answer];
        record.CheckedWrong |= Array.Exists(run, s => squares[s].Mark == CheckMark.Wrong);
        record.Typed = confused[answer] ?? record.Typed;
    }

    /// <summary>Checks the answer being filled.</summary>
    public void CheckCurrentAnswer()
    {
        if (Answer >= 0)
        {
            CheckAnswer(Answer);
        }
    }

    /// <summary>Checks the selected square alone, from the word being filled: no other square is marked.</summary>
    public void CheckSquare()
    {
        var answer = Answer;
        if (answer < 0)
        {
            return;
        }

        var position = Array.IndexOf(Crossword.AnswerSquares[answer], Cursor.Square);
        NoteCheck(Cursor.Square, Right(answer, position));
        Record.Answers[answer].CheckedWrong |= squares[Cursor.Square].Mark == CheckMark.Wrong;
        Ended();
    }

    /// <summary>Checks every answer, as the finish control does before it judges the level.</summary>
    public void CheckGrid()
    {
        using var _ = Begin();
        for (var a = 0; a < Words.Count; a++)
        {
            CheckAnswer(a);
        }
    }

    /// <summary>Puts the right letter in the selected square, unless it already holds it in pen; counted.</summary>
    public void RevealSquare()
    {
        var square = Cursor.Square;
        if (square < 0 || !NeedsReveal(square))
        {
            return;
        }

        using var _ = Begin();
        Record.LettersRevealed++;
        Record.Answers[Answer].Revealed = true;
        change.Counts = true;
        PutRight(square);
    }

    /// <summary>Puts the right letters in the answer being filled; counted as one answer if it changed anything.</summary>
    public void RevealAnswer()
    {
        var answer = Answer;
        if (answer >= 0)
        {
            using var _ = Begin();
            Reveal(answer);
            // The focus ends on the answer's last square, as after typing it all.
            Cells[Crossword.AnswerSquares[answer][^1]].ActivateInputField();
        }
    }

    /// <summary>Puts the right letters in every answer: one step to undo, each answer it changed counted.</summary>
    public void RevealGrid()
    {
        using var _ = Begin();
        foreach (var answer in Crossword.ClueOrder)
        {
            Reveal(answer);
        }
    }

    /// <summary>The hint was opened on the answer being filled: its first step, the first letter and the lengths, counted once.</summary>
    public void HintShown()
    {
        var answer = Answer;
        if (answer >= 0 && hintSteps[answer] == 0)
        {
            hintSteps[answer] = 1;
            Record.FirstLetters++;
            change.Hints = change.Counts = true;
            Ended();
        }
    }

    /// <summary>
    /// The hint's next step for the answer being filled, each counted: the second clue, then a letter
    /// revealed (the selected square's, or the first that needs it), then the whole answer.
    /// </summary>
    public void NextHint()
    {
        var answer = Answer;
        if (answer < 0 || hintSteps[answer] >= 4)
        {
            return;
        }

        using var _ = Begin();
        HintShown();
        var step = ++hintSteps[answer];
        change.Hints = true;
        switch (step)
        {
            case 2:
                Record.SecondClues++;
                Record.Answers[answer].SecondClue = true;
                change.Counts = true;
                break;
            case 3:
                // The selected square's letter, or the first of the answer that needs it.
                var run = Crossword.AnswerSquares[answer];
                var first = Array.FindIndex(run, NeedsReveal);
                if (!NeedsReveal(Cursor.Square) && first >= 0)
                {
                    Cells[run[first]].ActivateInputField();
                }

                RevealSquare();
                break;
            default:
                RevealAnswer();
                break;
        }
    }

    public void Undo() => Replay(history.TakeUndo(), undo: true);

    public void Redo() => Replay(history.TakeRedo(), undo: false);

    /// <summary>
    /// Makes a square hold <paramref name="letter"/> as the keys would: focused, then the letter typed
    /// or the square emptied, so the words' stores and the auto-advance run as ever; filed pencilled or revealed as given.
    /// </summary>
    private void Put(int square, char letter, bool pencilled, bool revealed)
    {
        typing = (pencilled, revealed);
        try
        {
            var cell = Cells[square];
            cell.ActivateInputField();
            if (letter != '\0')
            {
                // A one-letter cell's new letter takes the place of the old.
                cell.Type(letter);
            }
            else
            {
                while (cell.Text.Length > 0)
                {
                    cell.Backspace();
                }
            }
        }
        finally
        {
            typing = null;
        }
    }

    private void PutRight(int square) => Put(square, Crossword.Squares[square].Letter, pencilled: false, revealed: true);

    private bool NeedsReveal(int square) => squares[square].Letter != Crossword.Squares[square].Letter || squares[square].Pencilled;

    private void Reveal(int answer)
    {
        var run = Crossword.AnswerSquares[answer];
        if (!Array.Exists(run, NeedsReveal))
        {
            return;
        }

        Record.AnswersRevealed++;
        Record.Answers[answer].Revealed = true;
        change.Counts = true;
        foreach (var square in run)
        {
            if (NeedsReveal(square))
            {
                PutRight(square);
            }
        }
    }

    private void Replay(EditHistory.Step? step, bool undo)
    {
        if (step is not { } edits)
        {
            return;
        }

        using var _ = Begin();
        replaying = true;
        try
        {
            for (var i = 0; i < edits.Count; i++)
            {
                var edit = edits[undo ? edits.Count - 1 - i : i];
                var to = undo ? edit.Before : edit.After;
                Put(edit.Square, to.Letter, to.Pencilled, to.Revealed);
            }
        }
        finally
        {
            replaying = false;
        }

        // The cursor goes to the square that changed.
        Cells[edits[0].Square].ActivateInputField();
    }

    /// <summary>A cell's edit: the letter it holds now, filed pencilled in pencil mode, and as a reveal while one types it.</summary>
    private void Edited(int square, string text)
    {
        var before = squares[square];
        var letter = text.Length > 0 ? text[0] : '\0';
        var (pencilled, revealed) = typing ?? (Pencil, before.Revealed && before.Letter == letter);
        var after = before.Holding(letter, pencilled, revealed);
        if (after == before)
        {
            return;
        }

        squares[square] = after;
        Edits++;
        if (!replaying)
        {
            history.Add(square, before, after, depth > 0);
        }

        Touched(square, letterChanged: true);
        Ended();
    }

    /// <summary>Whether position <paramref name="position"/> of an answer's word holds its answer letter: the word's own comparison.</summary>
    private bool Right(int answer, int position) =>
        string.Equals(Words[answer].Slots[position], Words[answer].AnswerLetters[position], StringComparison.Ordinal);

    /// <summary>The term a learner mistakes the answer for that its letters spell, or null.</summary>
    private Confusion? Confusion(int answer)
    {
        var run = Crossword.AnswerSquares[answer];
        foreach (var confusion in Crossword.Entries[answer].Confusions)
        {
            var term = confusion.Term;
            var spells = term.Length == run.Length;
            for (var p = 0; spells && p < run.Length; p++)
            {
                spells = squares[run[p]].Letter == term[p];
            }

            if (spells)
            {
                return confusion;
            }
        }

        return null;
    }

    private void NoteCheck(int square, bool right)
    {
        var state = squares[square];
        squares[square] = state with { CheckedLetter = state.Letter, CheckedRight = right };
        Touched(square, letterChanged: false);
    }

    /// <summary>A square changed: its answers may have become done or full, or been filled with other letters.</summary>
    private void Touched(int square, bool letterChanged)
    {
        change.Square(square);
        foreach (var (answer, _) in Crossword.Squares[square].Owners)
        {
            var run = Crossword.AnswerSquares[answer];
            var isDone = Array.TrueForAll(run, s => squares[s].Mark == CheckMark.Right && squares[s].Letter == Crossword.Squares[s].Letter);
            var isFull = Array.TrueForAll(run, s => !squares[s].IsEmpty);
            var shown = Array.TrueForAll(run, s => squares[s].Mark != CheckMark.None) ? Confusion(answer) : null;
            if (isDone != done[answer] || isFull != full[answer] || shown != confused[answer])
            {
                change.Answer(answer);
                (done[answer], full[answer], confused[answer]) = (isDone, isFull, shown);
            }

            if (letterChanged && isFull)
            {
                change.Filled(answer);
            }
        }
    }

    /// <summary>The end of an operation's part: outside the frame's input and any scope, the notice goes out now.</summary>
    private void Ended()
    {
        if (depth == 0 && !Stage.Events.Handling)
        {
            Notify();
        }
    }

    private void EndOperation()
    {
        if (--depth == 0)
        {
            history.EndStep();
            Ended();
        }
    }

    /// <summary>Sends the notice of what changed since the last, autochecking the answers just filled first.</summary>
    public void Notify()
    {
        if (!change.Any)
        {
            return;
        }

        if (Autocheck)
        {
            // Inside the notice's own operation: the checks add to it.
            depth++;
            for (var i = 0; i < change.FullAndEdited.Count; i++)
            {
                CheckAnswer(change.FullAndEdited[i]);
            }

            depth--;
        }

        Changed.Raise(change);
        change.Clear();
    }

    /// <summary>One operation's scope (see <see cref="Begin"/>).</summary>
    public readonly struct Operation(PlayModel model) : IDisposable
    {
        public void Dispose() => model.EndOperation();
    }
}
