using System.Diagnostics;

namespace Lattice.Tests.Window;

/// <summary>
/// Text put on the X clipboard by xclip, which stays in the foreground and ends once it has served two
/// requests: the read-back that shows it holds the text, and then the paste. Disposing it ends it if it still waits.
/// </summary>
internal sealed class XClipboard : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private readonly string file = Path.GetTempFileName();
    private readonly Process owner;

    public XClipboard(string display, string text)
    {
        File.WriteAllText(file, text);
        var start = new ProcessStartInfo("xclip")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-quiet", "-selection", "clipboard", "-loops", "2", "-i", file })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display;
        owner = Process.Start(start)!;
        owner.OutputDataReceived += (_, _) => { };
        owner.ErrorDataReceived += (_, _) => { };
        owner.BeginOutputReadLine();
        owner.BeginErrorReadLine();

        // Until xclip owns the clipboard, reading it gives nothing, or what another program put there.
        var deadline = DateTime.UtcNow + Limit;
        while (Tool.Run(display, "xclip", Limit, "-o", "-selection", "clipboard").Output != text)
        {
            if (DateTime.UtcNow > deadline || owner.HasExited)
            {
                Dispose();
                throw new InvalidOperationException("xclip did not take the clipboard.");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>Stops the owner (SIGSTOP): it holds the clipboard and answers no request, as a hung program does.</summary>
    public void Stop() => Assert.Equal(0, Tool.Run(null, "kill", Limit, "-STOP", owner.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).ExitCode);

    /// <summary>Whether the text was asked for once more after the read-back, within <paramref name="limit"/>.</summary>
    public bool Pasted(TimeSpan limit) => owner.WaitForExit(limit);

    public void Dispose()
    {
        if (!owner.HasExited)
        {
            owner.Kill();
            owner.WaitForExit(5000);
        }

        owner.Dispose();
        File.Delete(file);
    }
}
