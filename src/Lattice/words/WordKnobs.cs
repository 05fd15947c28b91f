namespace Lattice.Words;

/// <summary>What a wrong cell does to a word's mismatch count.</summary>
public enum MissEffect
{
    /// <summary>Each wrong cell adds 1.</summary>
    AddOne,

    /// <summary>Any wrong cell sets the count to 1.</summary>
    SetToOne,

    /// <summary>Wrong cells leave the count alone.</summary>
    Nothing,
}

/// <summary>What a word writes to the log after its last comparison.</summary>
public enum ClosingLog
{
    Nothing,

    /// <summary>One line with the count.</summary>
    Count,

    /// <summary>The count, then the line "Runs".</summary>
    CountThenRuns,
}

/// <summary>
/// The five values by which the answer words differ in their check. Echo writes the slots from
/// position 2 to the last, each just before it is compared; slots 0 and 1 are never echoed.
/// </summary>
public sealed record WordKnobs(int InitialCount, bool ResetOnCheck, bool Echo, MissEffect Miss, ClosingLog Closing)
{
    /// <summary>The words of levels 2, 3 and 4 (except <c>New_Protons</c> and <c>Proton</c>).</summary>
    public static readonly WordKnobs Common = new(0, true, true, MissEffect.AddOne, ClosingLog.Nothing);

    /// <summary>Most level-1 words: they start at 1 and log their count.</summary>
    public static readonly WordKnobs Level1 = new(1, true, false, MissEffect.AddOne, ClosingLog.Count);

    /// <summary>The level-1 words that start at 0 (<c>Input_Storage_Charm</c>, <c>Input_Storage_Solid</c>).</summary>
    public static readonly WordKnobs Level1FromZero = new(0, true, false, MissEffect.AddOne, ClosingLog.Count);

    /// <summary><c>Photon</c>: created at 10; its start hook brings it to 0.</summary>
    public static readonly WordKnobs Level1FromTen = new(10, true, false, MissEffect.AddOne, ClosingLog.Count);

    /// <summary><c>Input_Storage_Up</c>: 1 for any number of wrong cells.</summary>
    public static readonly WordKnobs CapAtOne = new(1, true, false, MissEffect.SetToOne, ClosingLog.Count);

    /// <summary><c>New_Protons</c> and <c>Proton</c>: the count, then "Runs".</summary>
    public static readonly WordKnobs CountThenRuns = new(0, true, false, MissEffect.AddOne, ClosingLog.CountThenRuns);

    /// <summary><c>Input_Storage_Proton</c>: never reset, so every check adds to the last.</summary>
    public static readonly WordKnobs Accumulating = new(1, false, false, MissEffect.AddOne, ClosingLog.Count);

    /// <summary><c>Input_Storage_The</c>: reset, colour, then its check logs the count itself.</summary>
    public static readonly WordKnobs ResetOnly = new(0, true, false, MissEffect.Nothing, ClosingLog.Nothing);

    /// <summary><c>Input_Storage_Them</c> and <c>Input_Storage_Template</c>: colour and echo, never touch the count.</summary>
    public static readonly WordKnobs ColourOnly = new(0, false, true, MissEffect.Nothing, ClosingLog.Nothing);
}
