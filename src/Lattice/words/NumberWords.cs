namespace Lattice.Words;

/// <summary>
/// The English number words that name cell positions: the cell fields of a word (<c>zero</c>, <c>one</c>,
/// ...), its store operations (<c>store_input_zero</c>, ...) and the selector's setters share them.
/// </summary>
public static class NumberWords
{
    public static readonly IReadOnlyList<string> ByPosition =
    [
        "zero", "one", "two", "three", "four", "five", "six",
        "seven", "eight", "nine", "ten", "eleven", "twelve", "thirteen",
    ];

    /// <summary>The number word of a cell position, 0 to 13.</summary>
    public static string Of(int position) => ByPosition[position];

    /// <summary>The store operation of the cell at a position, e.g. <c>store_input_three</c>.</summary>
    public static string StoreOperation(int position) => "store_input_" + ByPosition[position];
}
