using System.Globalization;
using Lattice.Engine;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>Reading aloud from the real window: through a stand-in speech command, and through espeak-ng itself.</summary>
[Collection(SecondWindowCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class WindowSpeechTests(SecondDisplayFixture display, ITestOutputHelper output)
{
    private readonly WindowSteps steps = new(output);

    /// <summary>
    /// A stand-in for the speech engine writes down each utterance it is given, and "cancelled" when it is
    /// stopped: moving on to the next clue while the first is still being read stops the first.
    /// </summary>
    [WindowFact]
    public void A_new_clue_read_aloud_cancels_the_one_still_being_read()
    {
        var folder = Directory.CreateTempSubdirectory("lattice-speech-");
        var said = Path.Combine(folder.FullName, "said.txt");
        var standIn = Path.Combine(folder.FullName, "say.sh");
        // Reads for ten seconds unless stopped first; each line says what happened.
        WriteScript(standIn, $"trap 'echo cancelled >> {said}; exit 0' TERM\necho \"say $1\" >> {said}\nsleep 10 &\nwait");
        try
        {
            using var app = DesktopApp.Open(display.Require(), new Dictionary<string, string?> { ["LATTICE_SPEECH_COMMAND"] = standIn }, null,
                "--size", "1280x800", "--scene", "2", "--speech");
            var game = new Player(app, scene: 2);
            steps.Expect(app, "Lattice — Level 2", "speech-0-opened");

            game.Press(Key.Tab);
            Thread.Sleep(600);
            game.Press(Key.Tab);
            var lines = WaitForLines(said, 3);

            Assert.Equal(3, lines.Length);
            Assert.StartsWith("say ", lines[0], StringComparison.Ordinal);
            Assert.Equal("cancelled", lines[1]);
            Assert.StartsWith("say ", lines[2], StringComparison.Ordinal);
            Assert.NotEqual(lines[0], lines[2]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>With espeak-ng writing its speech to a file (its own -w option), the first clue comes out as a real, non-empty utterance.</summary>
    [WindowFact]
    public void Espeak_ng_speaks_the_first_clue()
    {
        var wav = Path.Combine(Path.GetTempPath(), $"lattice-speech-{Environment.ProcessId}.wav");
        File.Delete(wav);
        Assert.True(File.Exists("/usr/bin/espeak-ng"), "espeak-ng is not installed (.ci/run installs it)");
        try
        {
            using var app = DesktopApp.Open(display.Require(), new Dictionary<string, string?> { ["LATTICE_SPEECH_COMMAND"] = $"espeak-ng -w {wav}" },
                null, "--size", "1280x800", "--scene", "2", "--speech");
            var game = new Player(app, scene: 2);
            steps.Expect(app, "Lattice — Level 2", "speech-espeak-opened");

            game.Press(Key.Tab);
            for (var waited = 0; waited < 100 && (!File.Exists(wav) || new FileInfo(wav).Length < 8000); waited++)
            {
                Thread.Sleep(100);
            }

            // A RIFF wave of at least a quarter of a second of 22 kHz, 16-bit speech.
            var bytes = File.ReadAllBytes(wav);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.True(bytes.Length > 11000, $"{bytes.Length} bytes of speech");
            Assert.Contains(bytes.Skip(44), b => b is > 16 and < 240);
        }
        finally
        {
            File.Delete(wav);
        }
    }

    /// <summary>
    /// espeak-ng is looked for in the PATH's absolute folders only, never in the current folder (which an
    /// empty or relative PATH entry stands for): one planted in the folder the game starts from does not
    /// run, the one on the PATH does, given "--" before the text.
    /// </summary>
    [WindowFact]
    public void Espeak_ng_is_run_from_the_PATH_never_from_the_current_folder()
    {
        var folder = Directory.CreateTempSubdirectory("lattice-speech-path-");
        var start = Directory.CreateDirectory(Path.Combine(folder.FullName, "start")).FullName;
        var bin = Directory.CreateDirectory(Path.Combine(folder.FullName, "bin")).FullName;
        var plantedRan = Path.Combine(folder.FullName, "planted-ran.txt");
        var said = Path.Combine(folder.FullName, "said.txt");
        WriteScript(Path.Combine(start, "espeak-ng"), $"echo ran >> {plantedRan}");
        // Each argument on a line of its own.
        WriteScript(Path.Combine(bin, "espeak-ng"), $"printf '%s\\n' \"$@\" >> {said}");
        try
        {
            var environment = new Dictionary<string, string?>
            {
                ["LATTICE_SPEECH_COMMAND"] = null,
                ["PATH"] = $":.:{bin}:{Environment.GetEnvironmentVariable("PATH")}",
            };
            using var app = DesktopApp.Open(display.Require(), environment, start, "--size", "1280x800", "--scene", "2", "--speech");
            var game = new Player(app, scene: 2);
            steps.Expect(app, "Lattice — Level 2", "speech-path-opened");

            game.Press(Key.Tab);
            var arguments = WaitForLines(said, 2);

            Assert.Equal(2, arguments.Length);
            Assert.Equal("--", arguments[0]);
            Assert.NotEmpty(arguments[1]);
            Assert.False(File.Exists(plantedRan), "The espeak-ng planted in the current folder ran.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A speech command that ignores SIGTERM is killed a second after it was asked to end, and only then
    /// is the next utterance started: thirty clues in a row leave at most two of its processes alive at
    /// any moment (one reading, one being killed), and one a second after the last.
    /// </summary>
    [WindowFact]
    public void A_speech_command_that_ignores_SIGTERM_does_not_pile_up()
    {
        var folder = Directory.CreateTempSubdirectory("lattice-speech-stubborn-");
        var started = Path.Combine(folder.FullName, "started.txt");
        var standIn = Path.Combine(folder.FullName, "stubborn.sh");
        // Writes down its process id, then becomes a sleep that ignores SIGTERM as the shell did.
        WriteScript(standIn, $"trap '' TERM\necho $$ >> {started}\nexec sleep 30");
        try
        {
            using var app = DesktopApp.Open(display.Require(), new Dictionary<string, string?> { ["LATTICE_SPEECH_COMMAND"] = standIn }, null,
                "--size", "1280x800", "--scene", "2", "--speech");
            var game = new Player(app, scene: 2);
            steps.Expect(app, "Lattice — Level 2", "speech-stubborn-opened");

            var most = 0;
            for (var i = 0; i < 30; i++)
            {
                game.Press(Key.Tab);
                most = Math.Max(most, Alive(started).Length);
            }

            Thread.Sleep(1500);
            output.WriteLine($"{WaitForLines(started, 2).Length} utterances started, at most {most} processes alive at once");

            Assert.True(WaitForLines(started, 2).Length >= 2, "A second utterance never started, so none was ended.");
            Assert.True(most <= 2, $"{most} speech processes were alive at once.");
            Assert.True(Alive(started).Length <= 1, $"{Alive(started).Length} speech processes alive 1.5 s after the last clue.");
        }
        finally
        {
            foreach (var pid in Alive(started))
            {
                _ = Tool.Run(null, "kill", TimeSpan.FromSeconds(10), "-KILL", pid.ToString(CultureInfo.InvariantCulture));
            }

            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Reading aloud asked for with no speech engine says so once on standard error, and the level plays
    /// on; so does a command whose program is named by a relative path, which would depend on the current folder.
    /// </summary>
    [WindowTheory]
    [InlineData("no-such-speaker", "install no-such-speaker")]
    [InlineData("bin/say -v en", "name bin/say by its absolute path in LATTICE_SPEECH_COMMAND")]
    public void Speech_asked_for_without_an_engine_says_so_and_the_game_plays_on(string command, string missing)
    {
        using var app = DesktopApp.Open(display.Require(), new Dictionary<string, string?> { ["LATTICE_SPEECH_COMMAND"] = command }, null,
            "--size", "1280x800", "--scene", "2", "--speech");
        var game = new Player(app, scene: 2);
        steps.Expect(app, "Lattice — Level 2", "speech-missing-opened");
        game.Press(Key.Tab);
        game.Type("S");
        Thread.Sleep(300);

        Assert.Contains($"Lattice: --speech needs a speech engine: {missing}", app.Errors, StringComparison.Ordinal);
        Assert.False(app.HasExited);
    }

    /// <summary>A shell script that may be run.</summary>
    private static void WriteScript(string path, string body)
    {
        File.WriteAllText(path, $"#!/bin/sh\n{body}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>The processes written down in <paramref name="path"/> that are still there, a zombie not yet reaped too.</summary>
    private static int[] Alive(string path) =>
        [.. (File.Exists(path) ? File.ReadAllLines(path) : []).Select(line => int.Parse(line, CultureInfo.InvariantCulture)).Where(pid => Directory.Exists($"/proc/{pid}"))];

    private static string[] WaitForLines(string path, int count)
    {
        for (var waited = 0; waited < 100; waited++)
        {
            if (File.Exists(path) && File.ReadAllLines(path) is { } lines && lines.Length >= count)
            {
                return lines;
            }

            Thread.Sleep(100);
        }

        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }
}
