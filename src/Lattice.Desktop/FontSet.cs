using System.Diagnostics;
using Lattice.Engine;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// The fonts the window draws with: DejaVu faces found through fontconfig, loaded once at a large size
/// and scaled down with bilinear filtering. Raylib's built-in font stands in for any face not found.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The size glyphs are rasterised at; text is drawn scaled from it.</summary>
    public const int LoadSize = 96;

    private static readonly string[] patterns = ["DejaVu Sans:style=Bold", "DejaVu Sans:style=Book", "DejaVu Sans Mono:style=Book"];

    private readonly Font[] fonts = new Font[3];
    private readonly bool[] owned = new bool[3];
    private readonly bool[] loaded = new bool[3];
    private readonly int[] codePoints = CodePoints();

    /// <summary>
    /// Loads the faces every scene draws with; fontconfig is asked about both at once. The console's
    /// face is loaded the first time it is used, which saves the start-up a font.
    /// </summary>
    public FontSet()
    {
        var files = FindFontFiles(patterns[(int)FontFace.Bold], patterns[(int)FontFace.Regular]);
        Load(FontFace.Bold, files[0]);
        Load(FontFace.Regular, files[1]);
    }

    public Font this[FontFace face]
    {
        get
        {
            if (!loaded[(int)face])
            {
                Load(face, FindFontFiles(patterns[(int)face])[0]);
            }

            return fonts[(int)face];
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < fonts.Length; i++)
        {
            if (owned[i])
            {
                Raylib.UnloadFont(fonts[i]);
                owned[i] = false;
            }
        }
    }

    /// <summary>Printable ASCII, Latin-1, the arrows, the check mark and the erase key.</summary>
    private static int[] CodePoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        for (var c = 0x2190; c <= 0x2193; c++)
        {
            list.Add(c);
        }

        list.Add(0x2713);
        list.Add(0x232B);
        list.Add(0x2014);
        list.Add(0x2026);
        return [.. list];
    }

    private void Load(FontFace face, string? file)
    {
        loaded[(int)face] = true;
        if (file is not null)
        {
            var font = Raylib.LoadFontEx(file, LoadSize, codePoints, codePoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                // Mipmaps keep small text (clues on a small window) from losing strokes when the
                // large glyphs are shrunk.
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                fonts[(int)face] = font;
                owned[(int)face] = true;
                return;
            }
        }

        fonts[(int)face] = Raylib.GetFontDefault();
    }

    /// <summary>
    /// Asks fontconfig for the file of each font, all questions at once; an entry is null when
    /// fontconfig or that font is missing.
    /// </summary>
    private static string?[] FindFontFiles(params string[] patterns)
    {
        var processes = new Process?[patterns.Length];
        var files = new string?[patterns.Length];
        try
        {
            for (var i = 0; i < patterns.Length; i++)
            {
                processes[i] = StartFcMatch(patterns[i]);
            }

            for (var i = 0; i < patterns.Length; i++)
            {
                files[i] = ReadFontFile(processes[i]);
            }
        }
        finally
        {
            foreach (var process in processes)
            {
                process?.Dispose();
            }
        }

        return files;
    }

    private static Process? StartFcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            return Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string? ReadFontFile(Process? process)
    {
        if (process is null)
        {
            return null;
        }

        try
        {
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
            {
                return null;
            }

            var isFontFile = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
                || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return isFontFile && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
