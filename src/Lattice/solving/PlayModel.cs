using Lattice.Levels;

namespace Lattice.Solving;

/// <summary>
/// A crossword as the player has it, on its own: every square's entry, pencil, reveal and check; which
/// answers are done (checked right and still as checked); the cursor and where typing, erasing and the
/// keys move it; the pencil and autocheck tools; the hint steps, the reveal counts and the clock (its
/// <see cref="SolveRecord"/>); and the edits undo can take back. A check judges the entries against the
/// grid's solution. A scene with cells of its own mirrors the changes through <see cref="Mirror"/>.
/// Every operation ends in one <see cref="Changed"/> notice saying what changed; while
/// <see cref="NoticesHeld"/> says so (a frame's input being handled), everything comes to one notice at
/// <see cref="Notify"/>. Views draw from here.
/// </summary>
public sealed class PlayModel
{
    private readonly EditHistory history = new();
    private readonly SquareState[] squares;
    private readonly bool[] done;
    private readonly bool[] full;
    private readonly Confusion?[] confused;
    private readonly int[] hintSteps;
    private readonly PlayChange change;
    private int depth;
    private bool rewrote;

    public PlayModel(CrosswordGrid crossword, SolveRecord? record = null)
    {
        Crossword = crossword;
        var answers = crossword.Entries.Count;
        Record = record ?? new SolveRecord(0, answers);
        squares = new SquareState[crossword.Squares.Count];
        Array.Fill(squares, SquareState.Empty);
        done = new bool[answers];
        full = new bool[answers];
        confused = new Confusion?[answers];
        hintSteps = new int[answers];
        change = new PlayChange(squares.Length, answers);
    }

    public CrosswordGrid Crossword { get; }

    /// <summary>The hint steps, the reveal counts and the time spent, which the congratulations read.</summary>
    public SolveRecord Record { get; }

    /// <summary>The scene's copy of the grid, kept in step; null when there is none.</summary>
    public IPlayMirror? Mirror { get; set; }

    /// <summary>While this says so, notices wait for <see cref="Notify"/>; null never holds them.</summary>
    public Func<bool>? NoticesHeld { get; set; }

    /// <summary>Sent at the end of every operation that changed something, saying what.</summary>
    public PlayNotice Changed { get; } = new();

    public CursorState Cursor { get; private set; } = CursorState.None;

    /// <summary>The answer being filled, or -1.</summary>
    public int Answer => Cursor.Square >= 0 ? Crossword.AnswerThrough(Cursor.Square, Cursor.Direction) : -1;

    /// <summary>Whether letters typed now are pencilled in as unsure.</summary>
    public bool Pencil { get; private set; }

    /// <summary>Whether an answer is checked as soon as its last empty square is filled (and again whenever a letter of it changes while it is full).</summary>
    public bool Autocheck { get; private set; }

    /// <summary>How many times a square's entry, pencil or reveal has changed: what tells a view that the letters are not as it last saw them.</summary>
    public long Edits { get; private set; }

    public int UndoCount => history.UndoCount;

    public int RedoCount => history.RedoCount;

    /// <summary>Whether every answer is done: checked right, and still holding what was checked.</summary>
    public bool Solved => Array.TrueForAll(done, d => d);

    public SquareState Square(int square) => squares[square];

    /// <summary>Whether a square holds its solution.</summary>
    public bool IsRight(int square) => string.Equals(squares[square].Entry, Crossword.Squares[square].Solution, StringComparison.Ordinal);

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

    // ---- The player's entries ----

    /// <summary>
    /// Types an entry (a letter, or several for a rebus square) into the selected square, pencilled while
    /// the pencil is on, and moves on to the next square of the answer; at its last square, or held by
    /// Stop, the cursor stays. Returns whether there was a square to type into.
    /// </summary>
    public bool Type(string entry)
    {
        var at = Cursor.Square;
        if (at < 0 || entry.Length == 0)
        {
            return false;
        }

        using var _ = Begin();
        var held = Cursor.Holding;
        var after = held ? Cursor with { Holding = false } : Cursor with { Square = Crossword.NextSquare(at, Cursor.Direction) };
        Edit(at, entry);
        // A scene whose cells move the focus themselves has moved it already.
        if (Cursor != after)
        {
            if (held)
            {
                Place(after);
            }
            else
            {
                MoveTo(after);
            }
        }

        return true;
    }

    public bool Type(char letter) => Type(Letters.Of(char.ToUpperInvariant(letter)));

    /// <summary>An entry a scene's cell took from the player: filed as their edit, pencilled in pencil mode; the cursor stays where the scene has it.</summary>
    public void Filed(int square, string entry) => File(square, entry);

    /// <summary>
    /// Backspace: empties a filled square and stays; on an empty square steps back and empties that one,
    /// from an answer's first square into the previous answer in clue order (from the first clue's, into
    /// the last), so a held Backspace runs back through the grid.
    /// </summary>
    public void Erase()
    {
        var at = Cursor.Square;
        if (at < 0)
        {
            return;
        }

        using var _ = Begin();
        if (!squares[at].IsEmpty)
        {
            Edit(at, "");
            return;
        }

        var previous = Crossword.PreviousSquare(at, Cursor.Direction);
        var way = Cursor.Direction;
        if (previous == at && Answer >= 0)
        {
            var order = Crossword.ClueOrder;
            var before = order[(Crossword.PlaceInClueOrder[Answer] + order.Count - 1) % order.Count];
            way = Crossword.Entries[before].Direction;
            previous = Crossword.AnswerSquares[before][^1];
        }

        MoveTo(new CursorState(previous, way, false));
        Edit(previous, "");
    }

    /// <summary>Delete: empties the selected square and stays.</summary>
    public void Clear()
    {
        if (Cursor.Square >= 0)
        {
            Edit(Cursor.Square, "");
        }
    }

    /// <summary>
    /// A paste fills the answer from the selected square one letter a square, as typing would move, in one
    /// step to undo; what is not a letter is passed over, and what the answer has no room for is dropped.
    /// </summary>
    public void Paste(string text)
    {
        using var _ = Begin();
        foreach (var rune in text.EnumerateRunes())
        {
            var at = Cursor.Square;
            if (at < 0)
            {
                return;
            }

            if (!rune.IsAscii || !char.IsAsciiLetter((char)rune.Value))
            {
                continue;
            }

            var entry = Letters.Of(char.ToUpperInvariant((char)rune.Value));
            var held = Cursor.Holding;
            Put(at, squares[at].Holding(entry, Pencil, revealed: false), own: true);
            var next = held ? at : Crossword.NextSquare(at, Cursor.Direction);
            if (next == at)
            {
                // At the answer's last square (or held by Stop) the cursor stays: the rest has no room.
                Place(Cursor with { Holding = false });
                return;
            }

            MoveTo(Cursor with { Square = next });
        }
    }

    // ---- The cursor ----

    /// <summary>The scene's focus moved (the router, a click): the cursor follows it, without the scene being told back.</summary>
    public void MoveCursor(CursorState cursor) => Place(cursor);

    /// <summary>
    /// A square was picked, by the scene's focus (<paramref name="again"/>: the selected square clicked
    /// again, which turns the direction where two answers cross). A square with no answer the current way
    /// turns it too; Stop holds the square it was pressed on, not the next one picked.
    /// </summary>
    public void Picked(int square, bool again = false) => Place(PickedAt(square, again));

    /// <summary>Selects a square as a click on it would.</summary>
    public void Select(int square) => MoveTo(PickedAt(square, again: square == Cursor.Square));

    /// <summary>Starts filling an answer from its first square, along the answer.</summary>
    public void SelectAnswer(int answer) => GoTo(answer, Crossword.AnswerSquares[answer][0]);

    /// <summary>Selects the first answer of the clue list (1 Across), at its first empty square.</summary>
    public void SelectFirst() => GoToFirstEmpty(Crossword.ClueOrder[0]);

    /// <summary>
    /// Goes to the next (+1) or previous (−1) answer in clue order that still has an empty square, at its
    /// first empty square, as solvers' Tab passes over the answers already full; on a full grid it stays.
    /// </summary>
    public void NextAnswer(int step)
    {
        if (Answer < 0)
        {
            SelectFirst();
            return;
        }

        var order = Crossword.ClueOrder;
        var at = Crossword.PlaceInClueOrder[Answer];
        for (var k = 1; k < order.Count; k++)
        {
            var answer = order[(((at + (k * step)) % order.Count) + order.Count) % order.Count];
            if (!full[answer])
            {
                GoToFirstEmpty(answer);
                return;
            }
        }
    }

    /// <summary>Turns to the other answer through the selected square, if there is one.</summary>
    public void Turn()
    {
        if (Cursor.Square >= 0)
        {
            Place(Cursor with { Direction = TurnedAt(Cursor.Square) });
        }
    }

    /// <summary>Types along <paramref name="way"/> from the selected square, if an answer runs that way there.</summary>
    public void Choose(Direction way)
    {
        if (Cursor.Square >= 0 && Crossword.AnswerThrough(Cursor.Square, way) >= 0)
        {
            Place(Cursor with { Direction = way });
        }
    }

    /// <summary>The next letter keeps the cursor where it is; the direction stays.</summary>
    public void Stop()
    {
        if (Cursor.Square >= 0)
        {
            Place(Cursor with { Holding = true });
        }
    }

    /// <summary>Home and End: the first or the last square of the answer being filled.</summary>
    public void AnswerEdge(bool last)
    {
        var answer = Answer;
        if (answer >= 0)
        {
            var run = Crossword.AnswerSquares[answer];
            MoveTo(PickedAt(last ? run[^1] : run[0], again: false));
        }
    }

    /// <summary>
    /// An arrow key. Across the current direction, at a square with an answer that way, it turns in
    /// place; otherwise it moves to the next square that way, over any gap.
    /// </summary>
    public void Arrow(int rows, int columns)
    {
        var at = Cursor.Square;
        if (at < 0)
        {
            return;
        }

        var way = rows == 0 ? Direction.Across : Direction.Down;
        if (way != Cursor.Direction && Crossword.AnswerThrough(at, way) >= 0)
        {
            Place(Cursor with { Direction = way });
            return;
        }

        var square = Crossword.Squares[at];
        var reach = Math.Max(Crossword.Rows, Crossword.Columns);
        for (var step = 1; step < reach; step++)
        {
            var next = Crossword.SquareAt(square.Row + (rows * step), square.Column + (columns * step));
            if (next >= 0)
            {
                MoveTo(PickedAt(next, again: false));
                return;
            }
        }
    }

    /// <summary>Drops the selection: no square is selected any more.</summary>
    public void Deselect() => MoveTo(Cursor with { Square = -1, Holding = false });

    // ---- Tools and the clock ----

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

    /// <summary>Adds time spent on the puzzle; the clock's notice comes once a second.</summary>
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

    // ---- Checks ----

    /// <summary>
    /// Checks an answer: each square notes whether it holds its solution. A check judges the answer only
    /// while it is full: its first judgement is what the figures count, and any judgement finding a wrong
    /// letter marks it checked wrong.
    /// </summary>
    public void CheckAnswer(int answer)
    {
        using var _ = Begin();
        Mirror?.Checked(answer);
        var run = Crossword.AnswerSquares[answer];
        var wrong = false;
        for (var p = 0; p < run.Length; p++)
        {
            var right = IsRight(run[p]);
            wrong |= !right;
            NoteCheck(run[p], right);
        }

        var record = Record.Answers[answer];
        if (full[answer])
        {
            record.CheckedWrong |= wrong;
            if (record.FirstCheck == Judged.NotYet)
            {
                record.FirstCheck = wrong ? Judged.Wrong : Judged.Right;
            }
        }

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

    /// <summary>Checks the selected square alone: no other square is marked, and no answer is judged by it.</summary>
    public void CheckSquare()
    {
        if (Answer >= 0)
        {
            NoteCheck(Cursor.Square, IsRight(Cursor.Square));
            Ended();
        }
    }

    /// <summary>Checks every answer, as the finish does before it judges the puzzle.</summary>
    public void CheckGrid()
    {
        using var _ = Begin();
        for (var a = 0; a < done.Length; a++)
        {
            CheckAnswer(a);
        }
    }

    // ---- Reveals and hints ----

    /// <summary>Puts the solution in the selected square, unless it already holds it in pen, and moves on as typing would; counted.</summary>
    public void RevealSquare()
    {
        var square = Cursor.Square;
        if (square < 0 || Answer < 0 || !NeedsReveal(square))
        {
            return;
        }

        using var _ = Begin();
        Record.LettersRevealed++;
        change.Counts = true;
        PutRight(square);
        if (Cursor.Holding)
        {
            Place(Cursor with { Holding = false });
        }
        else
        {
            MoveTo(Cursor with { Square = Crossword.NextSquare(square, Cursor.Direction) });
        }
    }

    /// <summary>Puts the solution in the answer being filled, the cursor on its last square; counted as one answer if it changed anything.</summary>
    public void RevealAnswer()
    {
        var answer = Answer;
        if (answer >= 0)
        {
            using var _ = Begin();
            Reveal(answer);
            // The cursor ends on the answer's last square, as after typing it all.
            MoveTo(PickedAt(Crossword.AnswerSquares[answer][^1], again: false));
        }
    }

    /// <summary>Puts the solution in every answer: one step to undo, each answer it changed counted.</summary>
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
                    MoveTo(PickedAt(run[first], again: false));
                }

                RevealSquare();
                break;
            default:
                RevealAnswer();
                break;
        }
    }

    // ---- Undo ----

    public void Undo() => Replay(history.TakeUndo(), undo: true);

    public void Redo() => Replay(history.TakeRedo(), undo: false);

    // ---- Snapshot ----

    /// <summary>What the player has made of the puzzle, to be kept and restored: see <see cref="PlaySnapshot"/>.</summary>
    public PlaySnapshot Snapshot() => new(
        [.. squares],
        [.. hintSteps],
        [.. Record.Answers.Select(a => new AnswerRecord
        {
            FirstCheck = a.FirstCheck, CheckedWrong = a.CheckedWrong, Typed = a.Typed, SecondClue = a.SecondClue, Revealed = a.Revealed,
        })],
        (Record.Seconds, Record.FirstLetters, Record.SecondClues, Record.LettersRevealed, Record.AnswersRevealed),
        Cursor with { Holding = false },
        Autocheck);

    /// <summary>
    /// Puts a snapshot's state back as one change of the model's own (not a step to undo); refused, with
    /// nothing changed, when it was taken of a grid of another shape.
    /// </summary>
    public void Restore(PlaySnapshot snapshot)
    {
        if (snapshot.Squares.Count != squares.Length || snapshot.HintSteps.Count != hintSteps.Length
            || snapshot.Answers.Count != hintSteps.Length || snapshot.Cursor.Square >= squares.Length)
        {
            throw new ArgumentException("The saved state is of a grid of another shape.", nameof(snapshot));
        }

        using var _ = Begin();
        for (var s = 0; s < squares.Length; s++)
        {
            if (snapshot.Squares[s] != squares[s])
            {
                // Restored, not edited: autocheck does not judge it again.
                Set(s, snapshot.Squares[s], mirrored: true, letterChanged: false);
            }
        }

        for (var a = 0; a < hintSteps.Length; a++)
        {
            hintSteps[a] = snapshot.HintSteps[a];
            var (to, from) = (Record.Answers[a], snapshot.Answers[a]);
            (to.FirstCheck, to.CheckedWrong, to.Typed, to.SecondClue, to.Revealed) =
                (from.FirstCheck, from.CheckedWrong, from.Typed, from.SecondClue, from.Revealed);
        }

        (Record.Seconds, Record.FirstLetters, Record.SecondClues, Record.LettersRevealed, Record.AnswersRevealed) = snapshot.Counts;
        Autocheck = snapshot.Autocheck;
        change.Tools = change.Counts = change.Hints = change.Clock = true;
        MoveTo(snapshot.Cursor.Square >= 0 ? snapshot.Cursor : CursorState.None);
    }

    // ---- The workings ----

    /// <summary>The player's own edit of a square, made through the model and shown by the scene as its edits are.</summary>
    private void Edit(int square, string entry)
    {
        using var _ = Begin();
        if (File(square, entry))
        {
            Mirror?.Edit(square);
        }
    }

    /// <summary>Files the player's entry, pencilled in pencil mode; a revealed square typed over with its own letter stays revealed. Returns whether it changed.</summary>
    private bool File(int square, string entry)
    {
        var before = squares[square];
        var revealed = before.Revealed && string.Equals(before.Entry, entry, StringComparison.Ordinal);
        return Put(square, before.Holding(entry, Pencil, revealed), own: false);
    }

    /// <summary>Files a square's new state; the model's own changes are mirrored as rewrites. Returns whether it changed.</summary>
    private bool Put(int square, SquareState after, bool own)
    {
        var before = squares[square];
        if (after == before)
        {
            return false;
        }

        history.Add(square, before, after, depth > 0);
        Set(square, after, mirrored: own, letterChanged: true);
        Ended();
        return true;
    }

    /// <summary>
    /// A square's new state; <paramref name="mirrored"/>: the model's own change, written into the scene's
    /// copy; <paramref name="letterChanged"/>: an edit, which autocheck may judge.
    /// </summary>
    private void Set(int square, SquareState after, bool mirrored, bool letterChanged)
    {
        squares[square] = after;
        Edits++;
        if (mirrored)
        {
            Mirror?.Rewrite(square);
            rewrote = true;
        }

        Touched(square, letterChanged);
    }

    private void PutRight(int square)
    {
        Put(square, squares[square].Holding(Crossword.Squares[square].Solution, pencilled: false, revealed: true), own: true);
        foreach (var (answer, _) in Crossword.Squares[square].Owners)
        {
            Record.Answers[answer].Revealed = true;
        }
    }

    private bool NeedsReveal(int square) => !IsRight(square) || squares[square].Pencilled;

    private void Reveal(int answer)
    {
        var run = Crossword.AnswerSquares[answer];
        if (!Array.Exists(run, NeedsReveal))
        {
            return;
        }

        Record.AnswersRevealed++;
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
        for (var i = 0; i < edits.Count; i++)
        {
            var edit = edits[undo ? edits.Count - 1 - i : i];
            var to = undo ? edit.Before : edit.After;
            if (squares[edit.Square] != to)
            {
                Set(edit.Square, to, mirrored: true, letterChanged: true);
            }
        }

        // The cursor goes to the square that changed.
        MoveTo(PickedAt(edits[0].Square, again: false));
    }

    /// <summary>The cursor on <paramref name="square"/>, picked by a click (<paramref name="again"/> on the selected one) or a move.</summary>
    private CursorState PickedAt(int square, bool again)
    {
        var way = again || Crossword.AnswerThrough(square, Cursor.Direction) < 0 ? TurnedAt(square) : Cursor.Direction;
        return new CursorState(square, way, Cursor.Holding && square == Cursor.Square);
    }

    /// <summary>The model puts the cursor on a square (or on none) itself, and the scene is told, even when it was there already.</summary>
    private void MoveTo(CursorState cursor)
    {
        using var _ = Begin();
        Place(cursor);
        Mirror?.Moved();
        // The cell put on has its selectors pointed at it again: nothing left to settle.
        rewrote = false;
    }

    /// <summary>The cursor as the scene has it, or turned or held where it is: the scene is not told.</summary>
    private void Place(CursorState cursor)
    {
        if (cursor != Cursor)
        {
            Cursor = cursor;
            change.Cursor = true;
            Ended();
        }
    }

    private void GoToFirstEmpty(int answer)
    {
        var run = Crossword.AnswerSquares[answer];
        var empty = Array.FindIndex(run, s => squares[s].IsEmpty);
        GoTo(answer, run[Math.Max(0, empty)]);
    }

    private void GoTo(int answer, int square) => MoveTo(new CursorState(square, Crossword.Entries[answer].Direction, false));

    /// <summary>The other way through a square, if an answer runs that way there; else the way as it is.</summary>
    private Direction TurnedAt(int square)
    {
        var other = Cursor.Direction == Direction.Across ? Direction.Down : Direction.Across;
        return Crossword.AnswerThrough(square, other) >= 0 ? other : Cursor.Direction;
    }

    /// <summary>The term a learner mistakes the answer for that its entries spell, or null.</summary>
    private Confusion? Confusion(int answer)
    {
        var run = Crossword.AnswerSquares[answer];
        foreach (var confusion in Crossword.Entries[answer].Confusions)
        {
            var term = confusion.Term;
            var spells = term.Length == run.Length;
            for (var p = 0; spells && p < run.Length; p++)
            {
                var entry = squares[run[p]].Entry;
                spells = entry.Length == 1 && entry[0] == term[p];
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
        squares[square] = state with { Checked = state.Entry, CheckedRight = right };
        Touched(square, letterChanged: false);
    }

    /// <summary>A square changed: its answers may have become done or full, or been filled with other letters.</summary>
    private void Touched(int square, bool letterChanged)
    {
        change.Square(square);
        foreach (var (answer, _) in Crossword.Squares[square].Owners)
        {
            var run = Crossword.AnswerSquares[answer];
            var isDone = Array.TrueForAll(run, s => squares[s].Mark == CheckMark.Right && IsRight(s));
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

    /// <summary>The end of an operation's part: outside any scope, and unless notices are held, the notice goes out now.</summary>
    private void Ended()
    {
        if (depth == 0 && NoticesHeld?.Invoke() != true)
        {
            Notify();
        }
    }

    private void EndOperation()
    {
        if (--depth == 0)
        {
            history.EndStep();
            if (rewrote)
            {
                rewrote = false;
                Mirror?.Settled();
            }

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

        if (Autocheck && change.FullAndEdited.Count > 0)
        {
            // Inside the notice's own operation: the checks add to it.
            depth++;
            for (var i = 0; i < change.FullAndEdited.Count; i++)
            {
                CheckAnswer(change.FullAndEdited[i]);
            }

            depth--;
        }

        try
        {
            Changed.Raise(change);
        }
        finally
        {
            change.Clear();
        }
    }

    /// <summary>One operation's scope (see <see cref="Begin"/>).</summary>
    public readonly struct Operation(PlayModel model) : IDisposable
    {
        public void Dispose() => model.EndOperation();
    }
}
