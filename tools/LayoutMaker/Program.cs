/*
 * Builds or checks crossword-style grids, one per level, from the command line. The arguments
 * choose between two paths: Search looks for a grid and emits it as C# source, while Check reads a
 * compiled Entries array back through reflection. Both validate against the same word list and
 * hand the result to Report. A failing level doesn't stop the later ones; it only turns the exit
 * code to 1, and an unknown argument exits with 2 before any work starts.
 */
using System.Reflection;
using System.Text;
using Lattice.Levels;
using LayoutMaker;

// Usage: LayoutMaker [--level N] [--attempts K] [--out DIR] [--check]
//   default      search a grid for every level (or just level N), print the C# source and a picture
//   --out DIR    also write LevelNLayout.cs files into DIR
//   --check      instead of searching, validate the LevelNLayout.Entries compiled into this tool
var levels = new List<int> { 1, 2, 3, 4 };
var attempts = 40000;
string? outDir = null;
var check = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--level":
            // Replaces the whole default list, so a repeated --level keeps just the last number.
            // The pre-increment consumes the value, so the loop doesn't read it as an option.
            levels = [int.Parse(args[++i])];
            break;
        case "--attempts":
            attempts = int.Parse(args[++i]);
            break;
        case "--out":
            outDir = args[++i];
            break;
        case "--check":
            check = true;
            break;
        default:
            Console.Error.WriteLine($"unknown argument {args[i]}");
            return 2;
    }
}

return check ? Check(levels) : Search(levels, attempts, outDir);

static int Search(List<int> levels, int attempts, string? outDir)
{
    var failed = false;
    foreach (var level in levels)
    {
        var words = LevelWords.ForLevel(level);
        // The first pass uses these tighter limits. Only if it returns null does a second pass
        // run, with the same attempts but the column and row maximums taken from LayoutRules.
        var options = new SearchOptions(attempts, 21, 19, 19, 17);
        var entries = LayoutSearch.FindBest(words, options)
            ?? LayoutSearch.FindBest(words, options with { MaxColumns = LayoutRules.MaxColumns, MaxRows = LayoutRules.MaxRows });
        if (entries is null)
        {
            Console.Error.WriteLine($"level {level}: no grid found");
            failed = true;
            continue;
        }

        // Errors don't hold back the output: the source is still printed and written, and the exit
        // code carries the failure.
        var errors = LayoutRules.Validate(entries, words);
        Report(level, entries, errors);
        var source = Source(level, entries);
        Console.WriteLine(source);
        if (outDir is not null)
        {
            File.WriteAllText(Path.Combine(outDir, $"Level{level}Layout.cs"), source);
        }

        failed |= errors.Count > 0;
    }

    return failed ? 1 : 0;
}

static int Check(List<int> levels)
{
    var failed = false;
    foreach (var level in levels)
    {
        // The type is looked up by name at run time, so this tool builds even when a level has no
        // layout class. A missing type, missing field or wrong field type all end in the branch
        // below.
        var field = typeof(GridEntry).Assembly.GetType($"Lattice.Levels.Level{level}Layout")
            ?.GetField("Entries", BindingFlags.Public | BindingFlags.Static);
        if (field?.GetValue(null) is not GridEntry[] entries)
        {
            Console.Error.WriteLine($"level {level}: Level{level}Layout.Entries is not compiled in");
            failed = true;
            continue;
        }

        var words = LevelWords.ForLevel(level);
        var errors = LayoutRules.Validate(entries, words);
        // Clues are compared by position, so entries must keep the word list's order. The shorter
        // length bounds the loop.
        for (var i = 0; i < Math.Min(entries.Length, words.Length); i++)
        {
            if (entries[i].Clue != words[i].Clue)
            {
                errors.Add($"clue for {entries[i].Answer} differs from the tool's clue list");
            }
        }

        Report(level, entries, errors);
        failed |= errors.Count > 0;
    }

    return failed ? 1 : 0;
}

static void Report(int level, GridEntry[] entries, List<string> errors)
{
    var stats = LayoutRules.Measure(entries);
    // CrossingsPerEntry is matched to entries by index.
    var once = entries.Where((_, i) => stats.CrossingsPerEntry[i] < 2).Select(e => e.Answer);
    Console.WriteLine($"// Level {level}: {stats.Columns} columns x {stats.Rows} rows, {stats.Crossings} crossings, "
        + $"{entries.Sum(e => e.Answer.Length)} letters in {entries.Length} words");
    // DefaultIfEmpty prints "none" when no answer qualifies.
    Console.WriteLine($"// Crossed only once: {string.Join(", ", once.DefaultIfEmpty("none"))}");
    foreach (var line in LayoutRules.Picture(entries).Split('\n', StringSplitOptions.RemoveEmptyEntries))
    {
        Console.WriteLine($"//   {line.TrimEnd()}");
    }

    Console.WriteLine(errors.Count == 0 ? "// All rules hold." : $"// {errors.Count} broken rule(s):");
    foreach (var error in errors)
    {
        Console.WriteLine($"//   {error}");
    }
}

static string Source(int level, GridEntry[] entries)
{
    var text = new StringBuilder();
    text.Append("namespace Lattice.Levels;\n\n");
    text.Append($"/// <summary>The level-{level} grid: each answer's first square, direction and clue, in the checker's slot order.</summary>\n");
    text.Append($"public static class Level{level}Layout\n{{\n");
    text.Append("    public static readonly GridEntry[] Entries =\n    [\n");
    foreach (var e in entries)
    {
        text.Append($"        new(\"{e.Slot}\", \"{e.Answer}\", {e.Row}, {e.Column}, Direction.{e.Direction}, \"{Escape(e.Clue)}\"),\n");
    }

    text.Append("    ];\n}\n");
    return text.ToString();
}

// Backslashes must be doubled first; otherwise those added before quotes would be doubled too. For
// example, a"b becomes a\"b, which the generated string literal reads back as a"b.
static string Escape(string value) => value.Replace("\\", "\\\\").Replace("\"", "\\\"");
