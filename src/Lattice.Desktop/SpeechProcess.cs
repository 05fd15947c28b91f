using System.Diagnostics;
using System.Runtime.InteropServices;
using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>
/// The system's speech engine as a process per utterance: espeak-ng from the PATH (or the command line in
/// LATTICE_SPEECH_COMMAND, its words split at spaces, the text added last). A new utterance ends the one
/// still being read with SIGTERM. Without the command, <see cref="Missing"/> says how to get it.
/// </summary>
internal sealed partial class SpeechProcess : ISpeech, IDisposable
{
    public const string CommandVariable = "LATTICE_SPEECH_COMMAND";
    private const int SigTerm = 15;

    private readonly string[] command;
    private Process? speaking;

    private SpeechProcess(string[] command, string? missing)
    {
        this.command = command;
        Missing = missing;
    }

    public string? Missing { get; }

    /// <summary>The speech engine the environment names, or espeak-ng when it is on the PATH.</summary>
    public static SpeechProcess FromEnvironment()
    {
        var line = Environment.GetEnvironmentVariable(CommandVariable);
        var words = string.IsNullOrWhiteSpace(line) ? ["espeak-ng"] : line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new SpeechProcess(words, OnPath(words[0]) ? null : $"install {words[0]}");
    }

    public void Say(string text)
    {
        if (Missing is not null)
        {
            return;
        }

        Cancel();
        var start = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var word in command.Skip(1))
        {
            start.ArgumentList.Add(word);
        }

        start.ArgumentList.Add(text);
        try
        {
            speaking = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The engine went away since the start: nothing is read, the game goes on.
            speaking = null;
        }
    }

    public void Dispose() => Cancel();

    private void Cancel()
    {
        if (speaking is { HasExited: false } previous)
        {
            _ = Kill(previous.Id, SigTerm);
        }

        speaking?.Dispose();
        speaking = null;
    }

    private static bool OnPath(string name) =>
        name.Contains('/', StringComparison.Ordinal)
            ? File.Exists(name)
            : (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, name)));

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
