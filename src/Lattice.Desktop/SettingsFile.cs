using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lattice.Desktop;

/// <summary>
/// The player's settings kept from one run to the next, in <c>$XDG_CONFIG_HOME/lattice/settings.json</c>
/// (else <c>~/.config/lattice/settings.json</c>): read once at the start, where the command line and the
/// environment leave a setting alone; written after each change on a thread of its own, off the frame's
/// path, and at once when the game ends. A file that is not one is kept under a <c>.bad</c> name, never
/// deleted, and the settings start afresh; what is not a regular file there (a FIFO, a device) is not
/// opened; a folder that cannot be written is said once, and play goes on.
/// </summary>
internal sealed class SettingsFile : IDisposable
{
    public const int Version = 1;

    /// <summary>The most a settings file may hold: a few lines are enough.</summary>
    public const int MaxBytes = 64 * 1024;

    private readonly string path;
    private readonly object gate = new();
    private Thread? writer;
    private Saved? pending;
    private bool ending;
    private bool complained;

    public SettingsFile(string path) => this.path = path;

    /// <summary>The four settings as they are kept.</summary>
    public sealed record Saved(float Scale, bool HighContrast, bool ReduceMotion, bool ReadAloud)
    {
        public static Saved Of(Access.Settings settings) => new(settings.Scale, settings.HighContrast, settings.ReduceMotion, settings.ReadAloud);
    }

    /// <summary>Where the settings are kept: under <c>XDG_CONFIG_HOME</c> when it is an absolute path, else under <c>HOME/.config</c>; null when neither is set.</summary>
    public static string? PathFrom(Func<string, string?> variable)
    {
        var home = variable("XDG_CONFIG_HOME") is { Length: > 0 } config && Path.IsPathFullyQualified(config)
            ? config
            : variable("HOME") is { Length: > 0 } user && Path.IsPathFullyQualified(user) ? Path.Combine(user, ".config") : null;
        return home is null ? null : Path.Combine(home, "lattice", "settings.json");
    }

    /// <summary>
    /// The settings kept at <paramref name="path"/>, or null when there are none to use; <paramref name="complaint"/>
    /// is the one line to show when the file could not be used.
    /// </summary>
    public static Saved? Read(string path, out string? complaint)
    {
        complaint = null;
        if (Path.Exists(path) && !RegularFile.Exists(path))
        {
            // A FIFO would hold the start until something wrote to it, a device would never end.
            complaint = $"Lattice: {path} cannot be read (it is not a regular file); the settings start afresh.";
            return null;
        }

        string text;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length > MaxBytes)
            {
                complaint = SetAside(path, $"it is larger than {MaxBytes / 1024} KB");
                return null;
            }

            using var reader = new StreamReader(file, Encoding.UTF8);
            text = reader.ReadToEnd();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            complaint = $"Lattice: {path} cannot be read ({e.Message}); the settings start afresh.";
            return null;
        }

        try
        {
            return Parse(text);
        }
        catch (FormatException e)
        {
            complaint = SetAside(path, e.Message);
            return null;
        }
    }

    /// <summary>The settings in a settings file's text; a text that is not one throws a <see cref="FormatException"/> saying why.</summary>
    public static Saved Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 4 });
            var root = document.RootElement;
            var version = root.GetProperty("version").GetInt32();
            if (version != Version)
            {
                throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"it is of version {version}, this game reads {Version}"));
            }

            var percent = root.GetProperty("scale").GetInt32();
            var scale = percent / 100f;
            if (!Access.Settings.Scales.Contains(scale))
            {
                throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"its scale {percent} % is not one of 100 to 200 in steps of 25"));
            }

            var contrast = root.GetProperty("contrast").GetString() switch
            {
                "high" => true,
                "standard" => false,
                var other => throw new FormatException($"its contrast \"{other}\" is neither high nor standard"),
            };
            return new Saved(scale, contrast, root.GetProperty("reduceMotion").GetBoolean(), root.GetProperty("readAloud").GetBoolean());
        }
        catch (JsonException e)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"it is not JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}"), e);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            throw new FormatException("it lacks a setting or has one of the wrong kind", e);
        }
    }

    /// <summary>The text a settings file holds.</summary>
    public static string Text(Saved saved)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteNumber("scale", (int)MathF.Round(saved.Scale * 100f));
            json.WriteString("contrast", saved.HighContrast ? "high" : "standard");
            json.WriteBoolean("reduceMotion", saved.ReduceMotion);
            json.WriteBoolean("readAloud", saved.ReadAloud);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>Keeps <paramref name="saved"/>: the writer, started with the first change, writes the latest it was given, soon.</summary>
    public void Keep(Saved saved)
    {
        lock (gate)
        {
            pending = saved;
            Monitor.Pulse(gate);
            if (writer is null)
            {
                writer = new Thread(Write) { IsBackground = true, Name = "Settings writer" };
                writer.Start();
            }
        }
    }

    /// <summary>Writes what is still to be written, then stops the writer.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            ending = true;
            Monitor.Pulse(gate);
        }

        writer?.Join();
    }

    private void Write()
    {
        while (true)
        {
            Saved? next;
            bool last;
            lock (gate)
            {
                while (pending is null && !ending)
                {
                    Monitor.Wait(gate);
                }

                (next, pending, last) = (pending, null, ending);
            }

            if (next is not null)
            {
                WriteNow(next);
            }

            if (last)
            {
                return;
            }
        }
    }

    private void WriteNow(Saved saved)
    {
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(Text(saved)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!complained)
            {
                complained = true;
                Console.Error.WriteLine($"Lattice: the settings cannot be saved in {Path.GetDirectoryName(path)} ({e.Message}); play goes on.");
            }
        }
    }

    /// <summary>Moves a file that is not a settings file out of the way under a new <c>.bad</c> name, and says so.</summary>
    private static string SetAside(string path, string why)
    {
        var bad = path + ".bad";
        for (var n = 2; File.Exists(bad); n++)
        {
            bad = string.Create(CultureInfo.InvariantCulture, $"{path}.bad{n}");
        }

        try
        {
            File.Move(path, bad);
            return $"Lattice: {path} is not a settings file ({why}); it is kept as {Path.GetFileName(bad)} and the settings start afresh.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Lattice: {path} is not a settings file ({why}); the settings start afresh.";
        }
    }
}
