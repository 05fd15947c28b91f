using Lattice.Screens;


namespace Lattice.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        NativeHeap.KeepLargeBlocksMapped();
        if (!Options.TryParse(args, GameScenes.LevelScenes, out var options, out var error))
        {
            Console.Error.WriteLine($"Lattice: {error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }

        return DesktopWindow.Run(options);
    }
}
