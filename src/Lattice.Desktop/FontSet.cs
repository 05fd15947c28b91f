using System.Diagnostics;
using Lattice.Engine;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// The fonts the window draws with: DejaVu faces found through fontconfig, loaded once at a large size
/// and scaled down with trilinear filtering. The two faces the scenes draw with share one texture, so
/// shapes and texts of both faces go in one batch. Finding and rasterising them needs no window, so it
/// runs (<see cref="Prepare"/>) while the window opens. Raylib's built-in font stands in for any face not
/// found; the symbols it lacks are drawn as shapes (<see cref="SymbolShapes"/>).
/// </summary>
internal sealed class FontSet : IDisposable, IGlyphMetrics
{
    /// <summary>Pixels around each glyph in the atlas, raylib's own choice for its fonts.</summary>
    private const int GlyphPadding = 4;

    /// <summary>The size glyphs are rasterised at; text is drawn scaled from it.</summary>
    public const int LoadSize = 96;

    private static readonly string[] patterns = ["DejaVu Sans:style=Bold", "DejaVu Sans:style=Book", "DejaVu Sans Mono:style=Book"];

    private readonly Font[] fonts = new Font[3];
    private readonly bool[] owned = new bool[3];
    private readonly bool[] loaded = new bool[3];
    private readonly GlyphReach?[] reaches = new GlyphReach?[3];

    /// <summary>The code points each face's atlas holds a glyph for: every character the game's texts may hold.</summary>
    private static readonly int[] codePoints = [.. TextGlyphs.All];

    /// <summary>How many glyphs each face has.</summary>
    public static int GlyphCount => codePoints.Length;
    private unsafe GlyphInfo* sharedGlyphs;
    private unsafe Rectangle* sharedRecs;
    private int sharedGlyphCount;
    private Texture2D sharedTexture;

    /// <summary>
    /// Loads the faces every scene draws with, from their glyphs <paramref name="prepared"/> (needs the
    /// window). The console's face is loaded the first time it is used, which saves the start-up a font.
    /// </summary>
    public FontSet(Task<PreparedFaces> prepared)
    {
        var faces = prepared.Result;
        if (faces.Bold != 0 && faces.Regular != 0)
        {
            LoadShared(faces);
        }
        else
        {
            faces.Free();
            Load(FontFace.Bold, faces.BoldFile);
            Load(FontFace.Regular, faces.RegularFile);
        }
    }

    /// <summary>Finds the two faces through fontconfig (both asked at once) and rasterises each on a thread of its own.</summary>
    public static Task<PreparedFaces> Prepare() => Task.Run(() =>
    {
        var files = FindFontFiles(patterns[(int)FontFace.Bold], patterns[(int)FontFace.Regular]);
        var bold = Task.Run(() => Rasterise(files[0]));
        var regular = Rasterise(files[1]);
        return new PreparedFaces(files[0], files[1], bold.Result, regular);
    });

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

    /// <summary>Whether a face the scenes draw with was not found, so raylib's built-in font draws it.</summary>
    public bool DrawsWithBuiltIn => IsBuiltIn(FontFace.Bold) || IsBuiltIn(FontFace.Regular);

    public int BaseSize(FontFace face) => this[face].BaseSize;

    /// <summary>Faces from files carry their own spacing; the built-in font is spaced a tenth of its size, as raylib's DrawText spaces it.</summary>
    public float Spacing(FontFace face) => IsBuiltIn(face) ? this[face].BaseSize / 10f : 0f;

    /// <summary>How far the glyph drawn for a code point moves the pen at the base size (<see cref="PenMove"/>).</summary>
    public unsafe float Advance(FontFace face, int codePoint, out bool found)
    {
        var font = this[face];
        var index = Raylib.GetGlyphIndex(font, codePoint);
        var glyph = font.Glyphs[index];
        found = glyph.Value == codePoint;
        return PenMove(glyph, font.Recs[index]);
    }

    /// <summary>
    /// How far the face's glyphs can reach past the pen's box (from the pen to its move, from the line's
    /// top down one font size), in font sizes: raylib draws each glyph as a quad of its bitmap and the
    /// atlas padding around it, where the filtered texture may leave marks; a symbol the face lacks is
    /// drawn as shapes, which reach past their box by <see cref="SymbolShapes.Overhang"/>.
    /// </summary>
    public unsafe GlyphReach Reach(FontFace face)
    {
        if (reaches[(int)face] is { } known)
        {
            return known;
        }

        var font = this[face];
        var padding = font.GlyphPadding;
        var symbols = SymbolShapes.Overhang * font.BaseSize;
        float left = symbols, top = symbols, right = symbols, bottom = symbols;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            left = MathF.Max(left, padding - glyph.OffsetX);
            top = MathF.Max(top, padding - glyph.OffsetY);
            right = MathF.Max(right, glyph.OffsetX + rec.Width + padding - PenMove(glyph, rec));
            bottom = MathF.Max(bottom, glyph.OffsetY + rec.Height + padding - font.BaseSize);
        }

        var size = (float)Math.Max(1, font.BaseSize);
        var reach = new GlyphReach(left / size, top / size, right / size, bottom / size);
        reaches[(int)face] = reach;
        return reach;
    }

    public unsafe void Dispose()
    {
        for (var i = 0; i < fonts.Length; i++)
        {
            if (owned[i])
            {
                Raylib.UnloadFont(fonts[i]);
                owned[i] = false;
            }
        }

        if (sharedGlyphs is not null)
        {
            Raylib.UnloadTexture(sharedTexture);
            Raylib.UnloadFontData(sharedGlyphs, sharedGlyphCount);
            Raylib.MemFree(sharedRecs);
            sharedGlyphs = null;
        }
    }

    private void Load(FontFace face, string? file)
    {
        loaded[(int)face] = true;
        if (file is not null)
        {
            var font = Raylib.LoadFontEx(file, LoadSize, codePoints, codePoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Smooth(ref font.Texture);
                fonts[(int)face] = font;
                owned[(int)face] = true;
                return;
            }
        }

        fonts[(int)face] = Raylib.GetFontDefault();
    }

    /// <summary>The bold and the regular face in one atlas, uploaded once; each face's font points at its half of the glyphs.</summary>
    private unsafe void LoadShared(PreparedFaces faces)
    {
        var n = codePoints.Length;
        sharedGlyphCount = 2 * n;
        sharedGlyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sharedGlyphCount * sizeof(GlyphInfo)));
        new Span<GlyphInfo>((void*)faces.Bold, n).CopyTo(new Span<GlyphInfo>(sharedGlyphs, n));
        new Span<GlyphInfo>((void*)faces.Regular, n).CopyTo(new Span<GlyphInfo>(sharedGlyphs + n, n));
        Raylib.MemFree((void*)faces.Bold);
        Raylib.MemFree((void*)faces.Regular);

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(sharedGlyphs, &recs, sharedGlyphCount, LoadSize, GlyphPadding, 0);
        sharedRecs = recs;
        KeepCoverageOnly(&atlas);
        // Mipmaps made from the image: the software renderer takes several times as long to make its own.
        Raylib.ImageMipmaps(&atlas);
        sharedTexture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        GlyphTexture.SampleAsCoverage(sharedTexture);
        Raylib.SetTextureFilter(sharedTexture, TextureFilter.Trilinear);
        // Text is drawn from the atlas alone: the glyphs' own bitmaps are not needed any more.
        for (var i = 0; i < sharedGlyphCount; i++)
        {
            Raylib.UnloadImage(sharedGlyphs[i].Image);
            sharedGlyphs[i].Image = default;
        }

        foreach (var (face, first) in new[] { (FontFace.Bold, 0), (FontFace.Regular, n) })
        {
            fonts[(int)face] = new Font
            {
                BaseSize = LoadSize,
                GlyphCount = n,
                GlyphPadding = GlyphPadding,
                Texture = sharedTexture,
                Recs = sharedRecs + first,
                Glyphs = sharedGlyphs + first,
            };
            loaded[(int)face] = true;
        }
    }

    /// <summary>
    /// raylib's atlas is grey and alpha, its grey white everywhere: only the alpha, the glyphs' coverage,
    /// is kept, one byte a pixel, which halves the atlas, its mipmaps and the texture the GL keeps.
    /// </summary>
    private static unsafe void KeepCoverageOnly(Raylib_cs.Image* atlas)
    {
        var pixels = atlas->Width * atlas->Height;
        var greyAlpha = (byte*)atlas->Data;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        for (var i = 0; i < pixels; i++)
        {
            coverage[i] = greyAlpha[(2 * i) + 1];
        }

        Raylib.MemFree(greyAlpha);
        atlas->Data = coverage;
        atlas->Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>The glyphs of a font file at <see cref="LoadSize"/> (raylib's memory), or 0 when there are none.</summary>
    private static unsafe nint Rasterise(string? file)
    {
        byte[] data;
        try
        {
            data = file is null ? [] : File.ReadAllBytes(file);
        }
        catch (IOException)
        {
            return 0;
        }

        if (data.Length == 0)
        {
            return 0;
        }

        fixed (byte* bytes = data)
        fixed (int* points = codePoints)
        {
            return (nint)Raylib.LoadFontData(bytes, data.Length, LoadSize, points, codePoints.Length, FontType.Default);
        }
    }

    /// <summary>Faces loaded from files are rasterised at <see cref="LoadSize"/>; the built-in font has its own small size.</summary>
    private bool IsBuiltIn(FontFace face) => this[face].BaseSize != LoadSize;

    /// <summary>The pen's move as raylib's MeasureTextEx and DrawTextEx take it: the advance, or else the glyph's width and offset.</summary>
    private static float PenMove(GlyphInfo glyph, Rectangle rec) => glyph.AdvanceX > 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX;

    /// <summary>Mipmaps keep small text (clues on a small window) from losing strokes when the large glyphs are shrunk.</summary>
    private static void Smooth(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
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

/// <summary>The files of the two faces the scenes draw with and their rasterised glyphs (raylib's memory, 0 for none).</summary>
internal readonly record struct PreparedFaces(string? BoldFile, string? RegularFile, nint Bold, nint Regular)
{
    /// <summary>Gives the glyphs back when they are not used.</summary>
    public unsafe void Free()
    {
        Raylib.UnloadFontData((GlyphInfo*)Bold, Bold == 0 ? 0 : FontSet.GlyphCount);
        Raylib.UnloadFontData((GlyphInfo*)Regular, Regular == 0 ? 0 : FontSet.GlyphCount);
    }
}
