using System.Globalization;
using BenchmarkDotNet.Running;

namespace Lattice.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "help";
        switch (mode)
        {
            case "alloc":
                return AllocationReport(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600);
            case "bdn":
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]);
                return 0;
            default:
                Console.WriteLine("Usage: Lattice.Bench alloc [frames] | bdn [BenchmarkDotNet arguments]");
                return mode == "help" ? 0 : 2;
        }
    }

    private static int AllocationReport(int frames)
    {
        var c = CultureInfo.InvariantCulture;
        var level = Allocation.Measure(log => Scenario.LevelWithSelectedCell(log), frames);
        var empty = Allocation.Measure(log => Scenario.Empty(log), frames);
        var drawn = Allocation.Measure(log => Scenario.LevelWithSelectedCell(log), frames, fillDrawList: true);
        var minute = Allocation.Measure(log => Scenario.LevelWithSelectedCell(log), 3600, fillDrawList: true);
        Console.WriteLine(string.Create(c, $"alloc-level\t{level.BytesPerFrame:F1}\t{level.LogTextBytesPerFrame:F1}\t{level.LinesPerFrame:F2}"));
        Console.WriteLine(string.Create(c, $"alloc-empty\t{empty.BytesPerFrame:F1}\t{empty.LogTextBytesPerFrame:F1}\t{empty.LinesPerFrame:F2}"));
        Console.WriteLine(string.Create(c, $"alloc-level-drawn\t{drawn.BytesPerFrame:F1}\t{drawn.LogTextBytesPerFrame:F1}\t{drawn.LinesPerFrame:F2}"));
        Console.WriteLine(string.Create(c, $"gen2-minute\t{minute.Gen2Collections}\t{minute.Gen0Collections}"));
        return 0;
    }
}
