using Lattice.Engine;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>Reading aloud from the real window: through a stand-in speech command, and through espeak-ng itself.</summary>
[Collection(WindowCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class WindowSpeechTests(DisplayFixture display, ITestOutputHelper output)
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
        File.WriteAllText(standIn, $"#!/bin/sh\ntrap 'echo cancelled >> {said}; exit 0' TERM\necho \"say $1\" >> {said}\nsleep 10 &\nwait\n");
        File.SetUnixFileMode(standIn, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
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

    /// <summary>Reading aloud asked for with no speech engine says so once on standard error, and the level plays on.</summary>
    [WindowFact]
    public void Speech_asked_for_without_an_engine_says_so_and_the_game_plays_on()
    {
        using var app = DesktopApp.Open(display.Require(), new Dictionary<string, string?> { ["LATTICE_SPEECH_COMMAND"] = "no-such-speaker" }, null,
            "--size", "1280x800", "--scene", "2", "--speech");
        var game = new Player(app, scene: 2);
        steps.Expect(app, "Lattice — Level 2", "speech-missing-opened");
        game.Press(Key.Tab);
        game.Type("S");
        Thread.Sleep(300);

        Assert.Contains("Lattice: --speech needs a speech engine: install no-such-speaker", app.Errors, StringComparison.Ordinal);
        Assert.False(app.HasExited);
    }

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
