using System.Diagnostics;
using System.Runtime.InteropServices;
using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>
/// The system's speech engine as a process per utterance: espeak-ng (the text after "--"), or the command
/// line in LATTICE_SPEECH_COMMAND (its words split at spaces, the text added last). The program is run by
/// an absolute path, found in the PATH's absolute folders only: a bare name would be looked for in the
/// current folder first, where anyone could have put a program of that name. One process reads at a
/// time: a new utterance ends the one still being read with SIGTERM, and with SIGKILL if it has not
/// ended a second later. That wait is a worker's, never the game's. Without the program,
/// <see cref="Missing"/> says how to get it.
/// </summary>
internal sealed partial class SpeechProcess : ISpeech, IDisposable
{
    public const string CommandVariable = "LATTICE_SPEECH_COMMAND";
    private const string Engine = "espeak-ng";
    private const int SigTerm = 15;
    private const int MayExecute = 1;
    private const int EndMilliseconds = 1000;

    private readonly string program = "";
    private readonly string[] arguments = [];
    private readonly Thread? worker;
    private readonly object gate = new();

    /// <summary>The latest utterance not yet started (any before it are dropped unread); null when none waits.</summary>
    private string? waiting;
    private bool disposed;

    private SpeechProcess(string? program, string[] arguments, string? missing)
    {
        Missing = missing;
        if (program is null)
        {
            return;
        }

        this.program = program;
        this.arguments = arguments;
        worker = new Thread(Speak) { IsBackground = true, Name = "Speech" };
        worker.Start();
    }

    public string? Missing { get; }

    /// <summary>The speech engine the environment names, or espeak-ng when it is on the PATH.</summary>
    public static SpeechProcess FromEnvironment()
    {
        var line = Environment.GetEnvironmentVariable(CommandVariable);
        string[] words = string.IsNullOrWhiteSpace(line) ? [Engine, "--"] : line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var name = words[0];
        if (name.Contains('/', StringComparison.Ordinal) && !Path.IsPathRooted(name))
        {
            return new SpeechProcess(null, [], $"name {name} by its absolute path in {CommandVariable}");
        }

        var program = name.Contains('/', StringComparison.Ordinal) ? name : OnPath(name);
        return program is not null && IsExecutable(program)
            ? new SpeechProcess(program, words[1..], null)
            : new SpeechProcess(null, [], $"install {name}");
    }

    public void Say(string text)
    {
        lock (gate)
        {
            if (worker is null || disposed)
            {
                return;
            }

            waiting = text;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Ends what is being read (waiting for it at most a second more than it takes to be killed).</summary>
    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Monitor.Pulse(gate);
        }

        worker?.Join();
    }

    /// <summary>The worker: starts each utterance once the one before it has ended.</summary>
    private void Speak()
    {
        Process? speaking = null;
        while (Next() is { } text)
        {
            End(speaking);
            speaking = Start(text);
        }

        End(speaking);
    }

    /// <summary>Waits for the next utterance; null once disposed.</summary>
    private string? Next()
    {
        lock (gate)
        {
            while (waiting is null && !disposed)
            {
                Monitor.Wait(gate);
            }

            var text = disposed ? null : waiting;
            waiting = null;
            return text;
        }
    }

    private Process? Start(string text)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.ArgumentList.Add(text);
        try
        {
            var process = Process.Start(start)!;
            // Read and dropped, so a talkative engine never waits on a full pipe.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return process;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The engine went away since the start: nothing is read, the game goes on.
            return null;
        }
    }

    /// <summary>Asks the process to end, and kills it (and what it started) if it has not a second later; .NET reaps it.</summary>
    private static void End(Process? process)
    {
        if (process is null)
        {
            return;
        }

        if (!process.HasExited)
        {
            _ = Kill(process.Id, SigTerm);
            if (!process.WaitForExit(EndMilliseconds))
            {
                process.Kill(entireProcessTree: true);
                // Bounded, unlike WaitForExit(), which also waits for the end of its output: a child it left could hold that open.
                _ = process.WaitForExit(EndMilliseconds);
            }
        }

        process.Dispose();
    }

    /// <summary>The program's path in the first absolute folder of the PATH that has it; an empty or relative entry would be the current folder.</summary>
    private static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Where(Path.IsPathRooted)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(IsExecutable);

    private static bool IsExecutable(string path) => RegularFile.Exists(path) && Access(path, MayExecute) == 0;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "access", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);
}
