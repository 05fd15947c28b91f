using System.Globalization;
using System.Text.RegularExpressions;

namespace Lattice.Tests.Window;

/// <summary>
/// The game keeps to itself: it opens no network socket, listens on nothing and writes no file. The
/// .NET runtime underneath keeps, while the game runs, its diagnostic port (a listening local socket,
/// dotnet-diagnostic-PID-…-socket) and its debugger's two pipes (clr-debug-pipe-PID-…-in and -out) in
/// TMPDIR, and removes them on exit; the test allows those and nothing else. The runtime reads the
/// switch that turns them off, DOTNET_EnableDiagnostics=0, from the environment alone (not from the
/// build's runtimeconfig.json): the project's launch profile sets it, so the game started as the README
/// says (dotnet run) has none of them.
/// </summary>
[Collection(SecondWindowCollection.Name)]
public sealed partial class WindowFootprintTests(SecondDisplayFixture display) : IDisposable
{
    /// <summary>The flag /proc/net/unix shows for a socket that listens (the kernel's __SO_ACCEPTCON).</summary>
    private const int Listening = 0x10000;

    private readonly string root = Directory.CreateTempSubdirectory("lattice-footprint-").FullName;

    [WindowFact]
    public void A_level_played_for_a_while_opens_no_network_socket_listens_on_nothing_and_leaves_no_file()
    {
        var temp = Folder("tmp");
        var home = Folder("home");
        var work = Folder("work");
        var environment = new Dictionary<string, string?>
        {
            ["TMPDIR"] = temp,
            ["HOME"] = home,
            // Caches and settings would go under HOME then, where the test looks.
            ["XDG_CACHE_HOME"] = null,
            ["XDG_CONFIG_HOME"] = null,
            ["XDG_DATA_HOME"] = null,
            ["XDG_STATE_HOME"] = null,
        };

        using var app = DesktopApp.Open(display.Require(), environment, work, "--scene", "1", "--frames", "240", "--trace");
        // Looked at once the start-up is over, its first frame on screen.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!app.Output.Contains("present ", StringComparison.Ordinal) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
        }

        var pid = app.ProcessId;
        var before = OwnSockets(pid);
        var unix = UnixSockets();
        var network = NetworkSocketInodes();
        // The sockets open from before the tables were read until after, so each is in them.
        var sockets = before.Intersect(OwnSockets(pid)).ToList();
        var runtimeEntries = RuntimeEntry(pid);
        var temporary = Directory.GetFileSystemEntries(temp).Select(Path.GetFileName).ToList();
        var runtimePorts = temporary.Where(n => n!.StartsWith("dotnet-diagnostic-", StringComparison.Ordinal)).Select(n => Path.Combine(temp, n!));

        Assert.False(app.HasExited, "The game stopped before it could be looked at.");
        Assert.NotEmpty(sockets);
        Assert.All(sockets, inode => Assert.False(network.Contains(inode), $"Socket {inode} is a network (TCP, UDP or raw) socket."));
        Assert.All(sockets, inode => Assert.True(unix.ContainsKey(inode), $"Socket {inode} is neither a local nor a network one."));
        var listening = sockets.Where(inode => (unix[inode].Flags & Listening) != 0).Select(inode => unix[inode].Path);
        Assert.All(listening, path => Assert.Contains(path, runtimePorts));
        Assert.All(temporary, name => Assert.Matches(runtimeEntries, name!));
        Assert.Empty(Directory.GetFileSystemEntries(home));
        Assert.Empty(Directory.GetFileSystemEntries(work));

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not stop after its frames.");
        Assert.Equal(0, app.ExitCode);
        Assert.Empty(Directory.GetFileSystemEntries(temp));
        Assert.Empty(Directory.GetFileSystemEntries(home));
        Assert.Empty(Directory.GetFileSystemEntries(work));
    }

    [WindowFact]
    public void Started_as_the_readme_says_the_game_keeps_no_diagnostic_port_or_debugger_pipe()
    {
        var temp = Folder("tmp");
        var project = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(DesktopApp.AssemblyPath)!, "../../.."));
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "run", "--no-build", "--project", project, "--", "--scene", "1", "--frames", "300", "--trace" })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display.Require();
        start.Environment["TMPDIR"] = temp;
        using var run = System.Diagnostics.Process.Start(start)!;
        // Its first frame on screen (the trace's lines are on standard error): the runtime's ports would be open by now.
        var presented = Task.Run(() =>
        {
            while (run.StandardError.ReadLine() is { } line && !line.StartsWith("present ", StringComparison.Ordinal))
            {
            }
        });
        Assert.True(presented.Wait(TimeSpan.FromSeconds(60)) && !run.HasExited, "The game showed no frame.");
        var entries = Directory.GetFileSystemEntries(temp).Select(Path.GetFileName).ToList();
        run.StandardError.ReadToEnd();
        run.WaitForExit();

        // The SDK's own process (dotnet run) keeps its port and pipes; the game, its child, none.
        var others = entries.Where(n => RuntimeEntry(run.Id).IsMatch(n!) is false && RuntimeName().IsMatch(n!)).ToList();
        Assert.True(others.Count == 0, $"The game keeps: {string.Join(", ", others)}");
        Assert.Equal(0, run.ExitCode);
    }

    /// <summary>
    /// F12 reveals the grid; raylib's own frame end would also write screenshot000.png into the working
    /// folder on F12 and record a GIF on Ctrl+F12, on the frames that swap the whole window (after a
    /// resize, a focus change, the first). Pressed there, neither leaves a file.
    /// </summary>
    [WindowFact]
    public void F12_and_ctrl_f12_after_a_resize_leave_no_screenshot_or_recording()
    {
        var work = Folder("work");
        using var app = DesktopApp.Open(display.Require(), new Dictionary<string, string?>(), work, "--size", "1000x700", "--scene", "1");
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!app.Title().StartsWith("Lattice — Level 1", StringComparison.Ordinal) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }

        for (var i = 1; i <= 3; i++)
        {
            app.Resize(new System.Numerics.Vector2(1000 + (10 * i), 700));
            app.Key("F12");
            Thread.Sleep(200);
            app.Resize(new System.Numerics.Vector2(1000, 700 + (10 * i)));
            app.Key("ctrl+F12");
            Thread.Sleep(200);
        }

        Thread.Sleep(1000);
        Assert.False(app.HasExited, "The game stopped.");
        Assert.Empty(Directory.GetFileSystemEntries(work));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    /// <summary>The inodes of the sockets the process holds open.</summary>
    private static List<long> OwnSockets(int pid) =>
    [
        .. new DirectoryInfo($"/proc/{pid}/fd").EnumerateFiles()
            .Select(fd => fd.LinkTarget ?? "")
            .Select(target => SocketLink().Match(target))
            .Where(m => m.Success)
            .Select(m => long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)),
    ];

    /// <summary>Every local socket of the machine by inode: its flags and its path ("" for none).</summary>
    private static Dictionary<long, (int Flags, string Path)> UnixSockets() =>
        File.ReadLines("/proc/net/unix").Skip(1)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToDictionary(
                f => long.Parse(f[6], CultureInfo.InvariantCulture),
                f => (int.Parse(f[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture), f.Length > 7 ? f[7] : ""));

    /// <summary>The inodes of every TCP, UDP and raw socket of the machine, IPv4 and IPv6.</summary>
    private static HashSet<long> NetworkSocketInodes() =>
    [
        .. new[] { "tcp", "tcp6", "udp", "udp6", "raw", "raw6" }
            .SelectMany(table => File.ReadLines($"/proc/net/{table}").Skip(1))
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(f => long.Parse(f[9], CultureInfo.InvariantCulture)),
    ];

    /// <summary>The names the runtime gives its diagnostic port and its debugger's pipes for the process.</summary>
    private static Regex RuntimeEntry(int pid) => new($"^(dotnet-diagnostic-{pid}-[0-9]+-socket|clr-debug-pipe-{pid}-[0-9]+-(in|out))$");

    [GeneratedRegex("^(dotnet-diagnostic-|clr-debug-pipe-)")]
    private static partial Regex RuntimeName();

    [GeneratedRegex(@"^socket:\[(\d+)\]$")]
    private static partial Regex SocketLink();
}
