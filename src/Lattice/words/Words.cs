using Lattice.Engine;

namespace Lattice.Words;

// The named cells and store operations of the answer words, one step per cell: WordN has the cells
// zero to the (N-1)-th number word. A word class derives from the WordN of its length; the slot count
// is N unless the word says otherwise.

/// <summary>A word of two cells or more: the first two cells.</summary>
public abstract class Word2 : AnswerWord
{
    protected Word2(string answer, WordKnobs knobs, int slots = 2) : this(2, answer, knobs, slots) { }

    private protected Word2(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField zero { get => Cell(0); set => SetCell(0, value); }

    public TextInputField one { get => Cell(1); set => SetCell(1, value); }

    public void store_input_zero() => Store(zero);

    public void store_input_one() => Store(one);
}

public abstract class Word3 : Word2
{
    protected Word3(string answer, WordKnobs knobs, int slots = 3) : this(3, answer, knobs, slots) { }

    private protected Word3(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField two { get => Cell(2); set => SetCell(2, value); }

    public void store_input_two() => Store(two);
}

public abstract class Word4 : Word3
{
    protected Word4(string answer, WordKnobs knobs, int slots = 4) : this(4, answer, knobs, slots) { }

    private protected Word4(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField three { get => Cell(3); set => SetCell(3, value); }

    public void store_input_three() => Store(three);
}

public abstract class Word5 : Word4
{
    protected Word5(string answer, WordKnobs knobs, int slots = 5) : this(5, answer, knobs, slots) { }

    private protected Word5(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField four { get => Cell(4); set => SetCell(4, value); }

    public void store_input_four() => Store(four);
}

public abstract class Word6 : Word5
{
    protected Word6(string answer, WordKnobs knobs, int slots = 6) : this(6, answer, knobs, slots) { }

    private protected Word6(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField five { get => Cell(5); set => SetCell(5, value); }

    public void store_input_five() => Store(five);
}

public abstract class Word7 : Word6
{
    protected Word7(string answer, WordKnobs knobs, int slots = 7) : this(7, answer, knobs, slots) { }

    private protected Word7(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField six { get => Cell(6); set => SetCell(6, value); }

    public void store_input_six() => Store(six);
}

public abstract class Word8 : Word7
{
    protected Word8(string answer, WordKnobs knobs, int slots = 8) : this(8, answer, knobs, slots) { }

    private protected Word8(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField seven { get => Cell(7); set => SetCell(7, value); }

    public void store_input_seven() => Store(seven);
}

public abstract class Word9 : Word8
{
    protected Word9(string answer, WordKnobs knobs, int slots = 9) : this(9, answer, knobs, slots) { }

    private protected Word9(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField eight { get => Cell(8); set => SetCell(8, value); }

    public void store_input_eight() => Store(eight);
}

public abstract class Word10 : Word9
{
    protected Word10(string answer, WordKnobs knobs, int slots = 10) : this(10, answer, knobs, slots) { }

    private protected Word10(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField nine { get => Cell(9); set => SetCell(9, value); }

    public void store_input_nine() => Store(nine);
}

public abstract class Word11 : Word10
{
    protected Word11(string answer, WordKnobs knobs, int slots = 11) : this(11, answer, knobs, slots) { }

    private protected Word11(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField ten { get => Cell(10); set => SetCell(10, value); }

    public void store_input_ten() => Store(ten);
}

public abstract class Word12 : Word11
{
    protected Word12(string answer, WordKnobs knobs, int slots = 12) : this(12, answer, knobs, slots) { }

    private protected Word12(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField eleven { get => Cell(11); set => SetCell(11, value); }

    public void store_input_eleven() => Store(eleven);
}

public abstract class Word13 : Word12
{
    protected Word13(string answer, WordKnobs knobs, int slots = 13) : this(13, answer, knobs, slots) { }

    private protected Word13(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField twelve { get => Cell(12); set => SetCell(12, value); }

    public void store_input_twelve() => Store(twelve);
}

public abstract class Word14 : Word13
{
    protected Word14(string answer, WordKnobs knobs, int slots = 14) : this(14, answer, knobs, slots) { }

    private protected Word14(int cells, string answer, WordKnobs knobs, int slots) : base(cells, answer, knobs, slots) { }

    public TextInputField thirteen { get => Cell(13); set => SetCell(13, value); }

    public void store_input_thirteen() => Store(thirteen);
}
