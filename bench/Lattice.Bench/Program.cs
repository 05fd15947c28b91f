using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Lattice.Engine;

namespace Lattice.Bench;

internal static class Program
{
    private static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    private static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "help";
        switch (mode)
        {
            case "alloc":
                return AllocationReport(args.Length > 1 ? int.Parse(args[1], invariant) : 600);
            case "timings":
                return Timings();
            case "cell-point":
                return CellPoint(args.Length > 1 ? args[1] : "1280x800");
            case "draw-stats":
                return DrawStats();
            case "bdn":
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]);
                return 0;
            default:
                Console.WriteLine(
                    """
                    Usage: Lattice.Bench MODE
                      alloc [frames]   managed allocation per frame and full collections, level 4 with a cell selected
                      timings          the frame, draw-list and load benchmarks (short runs), one line per figure
                      draw-stats       what the window draws for level 4 with a cell selected: shapes, texts, letters, area
                      cell-point [WxH] a cell of level 4 a click selects in the opening view (x,y from the bottom-left)
                      bdn [args]       BenchmarkDotNet with its own arguments (--filter '*Frame*' ...)
                    """);
                return mode == "help" ? 0 : 2;
        }
    }

    private static int AllocationReport(int frames)
    {
        var level = Allocation.Measure(log => Scenario.LevelWithSelectedCell(log), frames);
        var empty = Allocation.Measure(log => Scenario.Empty(log), frames);
        var drawn = Allocation.Measure(log => Scenario.LevelWithSelectedCell(log), frames, fillDrawList: true);
        var emptyDrawn = Allocation.Measure(log => Scenario.Empty(log), frames, fillDrawList: true);
        var minute = Allocation.Measure(log => Scenario.LevelWithSelectedCell(log), 3600, fillDrawList: true);
        var emptyMinute = Allocation.Measure(log => Scenario.Empty(log), 3600, fillDrawList: true);
        Print("alloc-frame", level.BytesPerFrame, empty.BytesPerFrame);
        Print("alloc-frame-log-text", level.LogTextBytesPerFrame, empty.LogTextBytesPerFrame);
        Print("alloc-frame-drawn", drawn.BytesPerFrame, emptyDrawn.BytesPerFrame);
        Print("gen2-minute", minute.Gen2Collections, emptyMinute.Gen2Collections);
        return 0;
    }

    private static int Timings()
    {
        var config = DefaultConfig.Instance.AddJob(Job.ShortRun).WithOptions(ConfigOptions.DisableLogFile);
        var summaries = BenchmarkRunner.Run(typeof(Program).Assembly, config);
        foreach (var summary in summaries)
        {
            foreach (var report in summary.Reports)
            {
                if (report.ResultStatistics is not { } stats)
                {
                    continue;
                }

                var name = report.BenchmarkCase.Descriptor.WorkloadMethod.Name;
                var parameters = report.BenchmarkCase.Parameters.DisplayInfo;
                Console.WriteLine(string.Create(invariant, $"timing {name}{parameters} {stats.Mean / 1000.0:0.###}"));
            }
        }

        return 0;
    }

    /// <summary>The centre of the first cell of level 4 a click reaches in the opening view of a window of <paramref name="size"/>.</summary>
    private static int CellPoint(string size)
    {
        var x = size.IndexOf('x', StringComparison.Ordinal);
        var host = new ScriptedHost(Screens.GameScenes.All, Scenario.LargestLevel);
        host.Resize(float.Parse(size[..x], invariant), float.Parse(size[(x + 1)..], invariant));
        var point = UiLayout.RectOf(Scenario.FirstCellOnScreen(host))!.Value.Center;
        Console.WriteLine(string.Create(invariant, $"cell-point {(int)point.X},{(int)point.Y}"));
        return 0;
    }

    private static int DrawStats()
    {
        var list = Scenario.LevelWithSelectedCell().Draw();
        int shapes = 0, texts = 0, letters = 0;
        double area = 0;
        foreach (ref readonly var c in list.Items)
        {
            var r = c.Rect;
            var w = Math.Max(0f, Math.Min(r.Right, 1280f) - Math.Max(r.Left, 0f));
            var h = Math.Max(0f, Math.Min(r.Top, 800f) - Math.Max(r.Bottom, 0f));
            if (c.Kind == DrawKind.Shape)
            {
                shapes++;
                area += w * h;
            }
            else
            {
                texts++;
                letters += c.Text.Length;
            }
        }

        Console.WriteLine(string.Create(invariant, $"draw-shapes {shapes}"));
        Console.WriteLine(string.Create(invariant, $"draw-texts {texts}"));
        Console.WriteLine(string.Create(invariant, $"draw-letters {letters}"));
        Console.WriteLine(string.Create(invariant, $"draw-shape-screens {area / (1280.0 * 800.0):0.00}"));
        return 0;
    }

    private static void Print(string name, double game, double baseline) =>
        Console.WriteLine(string.Create(invariant, $"{name} {game:0.#} {baseline:0.#}"));
}
