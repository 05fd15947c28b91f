using Lattice.Levels;

namespace Lattice.Tests.Levels;

public class GridLayoutTests
{
    private const int MaxColumns = 25;
    private const int MaxRows = 28;
    private const int SquareSize = 16;
    private const int HalfWorldWidth = 200;
    private const int HalfWorldHeight = 230;

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4 };

    private static readonly string[][] ExpectedSlots =
    [
        ["charm", "up", "protons", "down", "neutron", "baryon", "top", "gluon", "photon", "gas", "electricity",
            "electrons", "atom", "detector", "strange", "bottom", "solid"],
        ["charm", "up", "protons", "down", "neutron", "baryon", "top", "gluon", "photon", "gas", "electricity",
            "electrons", "atom", "detector", "strange", "bottom", "solid", "strong"],
        ["charm", "up", "protons", "down", "neutron", "baryon", "top", "gluon", "photon", "gas", "electricity",
            "electrons", "atom", "detector", "strange", "bottom", "solid"],
        ["charm", "up", "protons", "down", "neutron", "baryon", "top", "gluon", "photon", "gas", "electricity",
            "electrons", "atom", "detector", "strange", "bottom", "solid"],
    ];

    private static readonly string[][] ExpectedAnswers =
    [
        ["CHARM", "UP", "PROTONS", "DOWN", "NEUTRON", "BARYON", "TOP", "GLUON", "PHOTON", "GAS", "ELECTRICITY",
            "ELECTRONS", "ATOM", "DETECTOR", "STRANGE", "BOTTOM", "SOLID"],
        ["FLAVOR", "FERMILAB", "KINETIC", "STABLE", "PERIODIC", "ACCELERATOR", "PROTON", "ENERGY", "ANTIMATTER",
            "COLOR", "QUARKS", "NEUTRINO", "WATER", "CERN", "RADIOACTIVE", "MESON", "QUANTUM", "STRONG"],
        ["CONDUCTOR", "BOSON", "HADRON", "MASS", "GRAVITY", "ELEMENTS", "FERMIONS", "MATTER", "NUCLEUS",
            "FLUORESCENCE", "MOLECULE", "ANTIMATTER", "LEPTON", "BIOFUEL", "CURRENT", "ION", "RADIATION"],
        ["ANNIHILATION", "BIOMASS", "CHEMICALBOND", "NANOSCALE", "JOULE", "ENDOTHERMIC", "SUBATOMIC",
            "SUPERCONDUCTOR", "ISOTOPE", "JET", "SPIN", "SEMICONDUCTOR", "INSULATORS", "KAON", "EXOTHERMIC",
            "FORCE", "PION"],
    ];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Entries_follow_the_checker_slot_order(int level)
    {
        var entries = EntriesOf(level);

        Assert.Equal(ExpectedSlots[level - 1], entries.Select(e => e.Slot));
        Assert.Equal(ExpectedAnswers[level - 1], entries.Select(e => e.Answer));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_answer_is_placed_exactly_once(int level)
    {
        var entries = EntriesOf(level);

        Assert.Equal(entries.Length, entries.Select(e => e.Answer).Distinct().Count());
        Assert.All(entries, e => Assert.Matches("^[A-Z]{2,}$", e.Answer));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_entry_lies_inside_the_grid(int level)
    {
        foreach (var entry in EntriesOf(level))
        {
            Assert.All(Squares(entry), square =>
            {
                Assert.InRange(square.Row, 0, MaxRows - 1);
                Assert.InRange(square.Column, 0, MaxColumns - 1);
            });
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Crossing_letters_agree(int level)
    {
        var letters = new Dictionary<(int Row, int Column), char>();
        foreach (var entry in EntriesOf(level))
        {
            var k = 0;
            foreach (var square in Squares(entry))
            {
                var letter = entry.Answer[k++];
                if (letters.TryGetValue(square, out var existing))
                {
                    Assert.True(existing == letter, $"{entry.Answer} puts {letter} on {existing} at {square}");
                }

                letters[square] = letter;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_two_words_overlap_in_the_same_direction(int level)
    {
        var entries = EntriesOf(level);
        foreach (var direction in new[] { Direction.Across, Direction.Down })
        {
            var owners = new Dictionary<(int Row, int Column), string>();
            foreach (var entry in entries.Where(e => e.Direction == direction))
            {
                foreach (var square in Squares(entry))
                {
                    Assert.True(owners.TryAdd(square, entry.Answer),
                        $"{entry.Answer} overlaps {owners.GetValueOrDefault(square)} at {square}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Letters_touch_only_inside_one_word(int level)
    {
        var entries = EntriesOf(level);
        var filled = entries.SelectMany(Squares).ToHashSet();
        var across = Owners(entries, Direction.Across);
        var down = Owners(entries, Direction.Down);

        foreach (var (row, column) in filled)
        {
            if (filled.Contains((row, column + 1)))
            {
                Assert.True(
                    across.TryGetValue((row, column), out var left) && across.TryGetValue((row, column + 1), out var right) && left == right,
                    $"squares ({row},{column}) and ({row},{column + 1}) touch without one across word holding both");
            }

            if (filled.Contains((row + 1, column)))
            {
                Assert.True(
                    down.TryGetValue((row, column), out var top) && down.TryGetValue((row + 1, column), out var bottom) && top == bottom,
                    $"squares ({row},{column}) and ({row + 1},{column}) touch without one down word holding both");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_grid_is_connected(int level)
    {
        var entries = EntriesOf(level);
        var squares = entries.Select(e => Squares(e).ToHashSet()).ToArray();
        var reached = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            for (var j = 0; j < entries.Length; j++)
            {
                if (squares[i].Overlaps(squares[j]) && reached.Add(j))
                {
                    queue.Enqueue(j);
                }
            }
        }

        var unreached = entries.Where((_, i) => !reached.Contains(i)).Select(e => e.Answer);
        Assert.Empty(unreached);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_word_is_crossed_at_least_once(int level)
    {
        var entries = EntriesOf(level);
        var across = Owners(entries, Direction.Across);
        var down = Owners(entries, Direction.Down);

        foreach (var entry in entries)
        {
            Assert.True(Squares(entry).Any(s => across.ContainsKey(s) && down.ContainsKey(s)), $"{entry.Answer} is never crossed");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_grid_fits_the_world_box_when_centred(int level)
    {
        var squares = EntriesOf(level).SelectMany(Squares).ToArray();
        var columns = squares.Max(s => s.Column) - squares.Min(s => s.Column) + 1;
        var rows = squares.Max(s => s.Row) - squares.Min(s => s.Row) + 1;

        Assert.Equal(0, squares.Min(s => s.Row));
        Assert.Equal(0, squares.Min(s => s.Column));
        Assert.InRange(columns * SquareSize / 2.0, 0, HalfWorldWidth);
        Assert.InRange(rows * SquareSize / 2.0, 0, HalfWorldHeight);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_clue_contains_its_answer(int level)
    {
        foreach (var entry in EntriesOf(level))
        {
            Assert.False(string.IsNullOrWhiteSpace(entry.Clue), $"{entry.Answer} has no clue");
            Assert.DoesNotContain(entry.Answer, entry.Clue, StringComparison.OrdinalIgnoreCase);
            if (entry.Answer.EndsWith('S'))
            {
                Assert.DoesNotContain(entry.Answer[..^1], entry.Clue, StringComparison.OrdinalIgnoreCase);
            }
        }
    }

    private static GridEntry[] EntriesOf(int level) => level switch
    {
        1 => Level1Layout.Entries,
        2 => Level2Layout.Entries,
        3 => Level3Layout.Entries,
        4 => Level4Layout.Entries,
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };

    private static IEnumerable<(int Row, int Column)> Squares(GridEntry entry) =>
        Enumerable.Range(0, entry.Answer.Length).Select(k => entry.Direction == Direction.Across
            ? (entry.Row, entry.Column + k)
            : (entry.Row + k, entry.Column));

    private static Dictionary<(int Row, int Column), int> Owners(GridEntry[] entries, Direction direction)
    {
        var owners = new Dictionary<(int Row, int Column), int>();
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i].Direction != direction)
            {
                continue;
            }

            foreach (var square in Squares(entries[i]))
            {
                owners[square] = i;
            }
        }

        return owners;
    }
}
