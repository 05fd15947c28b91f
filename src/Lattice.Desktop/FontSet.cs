using System.Diagnostics;
using Raylib_cs;

namespace Lattice.Desktop;

public enum FontFace
{
    /// <summary>Captions, titles and grid letters.</summary>
    Bold,

    /// <summary>Wrapped paragraphs such as clues.</summary>
    Regular,

    /// <summary>The log console.</summary>
    Mono,
}

/// <summary>
/// The fonts the window draws with: DejaVu faces found through fontconfig, loaded once at a large size
/// and scaled down with bilinear filtering. Raylib's built-in font stands in for any face not found.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The size glyphs are rasterised at; text is drawn scaled from it.</summary>
    public const int LoadSize = 96;

    private readonly Font[] fonts = new Font[3];
    private readonly bool[] owned = new bool[3];

    public FontSet()
    {
        var codePoints = CodePoints();
        Load(FontFace.Bold, "DejaVu Sans:style=Bold", codePoints);
        Load(FontFace.Regular, "DejaVu Sans:style=Book", codePoints);
        Load(FontFace.Mono, "DejaVu Sans Mono:style=Book", codePoints);
    }

    public Font this[FontFace face] => fonts[(int)face];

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

    private void Load(FontFace face, string pattern, int[] codePoints)
    {
        var file = FindFontFile(pattern);
        if (file is not null)
        {
            var font = Raylib.LoadFontEx(file, LoadSize, codePoints, codePoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                fonts[(int)face] = font;
                owned[(int)face] = true;
                return;
            }
        }

        fonts[(int)face] = Raylib.GetFontDefault();
    }

    /// <summary>Asks fontconfig for the file of a font; null when fontconfig or the font is missing.</summary>
    private static string? FindFontFile(string pattern)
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
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
            {
                return null;
            }

            var isFontFile = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
                || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return isFontFile && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
