using System.Diagnostics;
using System.Runtime.InteropServices;
using Lattice.Engine;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// The fonts the window draws with: DejaVu faces (<see cref="FindFontFiles"/>), loaded once at a large size
/// and scaled down with trilinear filtering. The two faces the scenes draw with share one texture, so
/// shapes and texts of both faces go in one batch. Finding, rasterising and packing them needs no
/// window, so it runs (<see cref="Prepare"/>) while the display is checked and the window opens; only
/// the atlas's upload waits for the window. Raylib's built-in font stands in for any face not
/// found; the symbols it lacks are drawn as shapes (<see cref="SymbolShapes"/>).
/// </summary>
internal sealed class FontSet : IDisposable, IGlyphMetrics
{
    /// <summary>Pixels around each glyph in the atlas, raylib's own choice for its fonts.</summary>
    private const int GlyphPadding = 4;

    /// <summary>The atlas's width: its height is what the glyphs need.</summary>
    private const int AtlasWidth = 2048;

    /// <summary>The size glyphs are rasterised at; text is drawn scaled from it.</summary>
    public const int LoadSize = 96;

    /// <summary>Each face (in <see cref="FontFace"/>'s order) as fontconfig is asked for it, and its file's name.</summary>
    private static readonly (string Pattern, string File)[] faceFiles =
    [
        ("DejaVu Sans:style=Bold", "DejaVuSans-Bold.ttf"),
        ("DejaVu Sans:style=Book", "DejaVuSans.ttf"),
        ("DejaVu Sans Mono:style=Book", "DejaVuSansMono.ttf"),
    ];

    /// <summary>Where Debian and Ubuntu, Fedora, Arch and openSUSE install the DejaVu faces.</summary>
    private static readonly string[] usualFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/share/fonts/dejavu-sans-mono-fonts",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/truetype",
    ];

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
        if (faces.Glyphs != 0)
        {
            LoadShared(faces);
        }
        else
        {
            Load(FontFace.Bold, faces.BoldFile);
            Load(FontFace.Regular, faces.RegularFile);
        }
    }

    /// <summary>
    /// Finds the two faces (<see cref="FindFontFiles"/>), rasterises each on a thread of its
    /// own and packs their glyphs into one atlas with its mipmaps: everything but the upload, which needs
    /// the window's GL.
    /// </summary>
    public static Task<PreparedFaces> Prepare() => Task.Run(() =>
    {
        var files = FindFontFiles(FontFace.Bold, FontFace.Regular);
        var bold = Task.Run(() => Rasterise(files[0]));
        var regular = Rasterise(files[1]);
        return Pack(files[0], files[1], bold.Result, regular);
    });

    public Font this[FontFace face]
    {
        get
        {
            if (!loaded[(int)face])
            {
                Load(face, FindFontFiles(face)[0]);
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

    /// <summary>
    /// The bold and the regular face's glyphs in one atlas (the bold first); when either face has no
    /// glyphs, the other's are given back and each face is loaded on its own.
    /// </summary>
    private static unsafe PreparedFaces Pack(string? boldFile, string? regularFile, nint bold, nint regular)
    {
        if (bold == 0 || regular == 0)
        {
            Raylib.UnloadFontData((GlyphInfo*)bold, bold == 0 ? 0 : GlyphCount);
            Raylib.UnloadFontData((GlyphInfo*)regular, regular == 0 ? 0 : GlyphCount);
            return new PreparedFaces(boldFile, regularFile, 0, 0, default);
        }

        var n = GlyphCount;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(2 * n * sizeof(GlyphInfo)));
        new Span<GlyphInfo>((void*)bold, n).CopyTo(new Span<GlyphInfo>(glyphs, n));
        new Span<GlyphInfo>((void*)regular, n).CopyTo(new Span<GlyphInfo>(glyphs + n, n));
        Raylib.MemFree((void*)bold);
        Raylib.MemFree((void*)regular);

        var atlas = PackAtlas(glyphs, 2 * n, out var recs);
        // Mipmaps made from the image: the software renderer takes several times as long to make its own.
        Raylib.ImageMipmaps(&atlas);
        return new PreparedFaces(boldFile, regularFile, (nint)glyphs, (nint)recs, atlas);
    }

    /// <summary>Uploads the packed atlas; each face's font points at its half of the glyphs.</summary>
    private unsafe void LoadShared(PreparedFaces faces)
    {
        var n = GlyphCount;
        sharedGlyphCount = 2 * n;
        sharedGlyphs = (GlyphInfo*)faces.Glyphs;
        sharedRecs = (Rectangle*)faces.Recs;
        sharedTexture = Raylib.LoadTextureFromImage(faces.Atlas);
        Raylib.UnloadImage(faces.Atlas);
        GlyphTexture.SampleAsCoverage(sharedTexture);
        Raylib.SetTextureFilter(sharedTexture, TextureFilter.Trilinear);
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
    /// The glyphs' bitmaps (their coverage, one byte a pixel) packed into an atlas of one channel
    /// (<see cref="GlyphPacking"/>); the bitmaps are given back, as text is drawn from the atlas alone.
    /// </summary>
    private static unsafe Raylib_cs.Image PackAtlas(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            // The blank glyphs (the spaces) may come in another format.
            Raylib.ImageFormat(ref glyphs[i].Image, PixelFormat.UncompressedGrayscale);
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        var places = new (int X, int Y)[count];
        var height = GlyphPacking.Pack(sizes, AtlasWidth, GlyphPadding, places);
        // raylib's MemAlloc clears what it gives: the padding around each glyph is clear.
        var coverage = (byte*)Raylib.MemAlloc((uint)(AtlasWidth * height));
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var (x, y) = places[i];
            var (w, h) = sizes[i];
            var bitmap = (byte*)glyphs[i].Image.Data;
            for (var row = 0; bitmap is not null && row < h; row++)
            {
                new Span<byte>(bitmap + (row * w), w).CopyTo(new Span<byte>(coverage + ((y + row) * AtlasWidth) + x, w));
            }

            recs[i] = new Rectangle(x, y, w, h);
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new Raylib_cs.Image { Data = coverage, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>The glyphs of a font file at <see cref="LoadSize"/> (raylib's memory), or 0 when there are none.</summary>
    private static unsafe nint Rasterise(string? file)
    {
        if (file is null)
        {
            return 0;
        }

        // Read into native memory, given back as soon as the glyphs are made: a managed array this large
        // would stay in the runtime's heap, resident, until a full collection.
        byte* data = null;
        try
        {
            using var handle = File.OpenHandle(file);
            var length = checked((int)RandomAccess.GetLength(handle));
            if (length == 0)
            {
                return 0;
            }

            data = (byte*)NativeMemory.Alloc((nuint)length);
            for (var read = 0; read < length;)
            {
                var n = RandomAccess.Read(handle, new Span<byte>(data + read, length - read), read);
                if (n == 0)
                {
                    return 0;
                }

                read += n;
            }

            fixed (int* points = codePoints)
            {
                return (nint)Raylib.LoadFontData(data, length, LoadSize, points, codePoints.Length, FontType.Default);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OverflowException)
        {
            return 0;
        }
        finally
        {
            NativeMemory.Free(data);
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
    /// The file of each face: where the usual distributions install it, else what fontconfig gives for it
    /// (the faces it is asked for all at once); null when neither has it. A fontconfig configuration of
    /// the player's own (FONTCONFIG_FILE) is always asked. The usual places spare the start-up the
    /// processes fontconfig is asked through, and the runtime the code that starts them.
    /// </summary>
    private static string?[] FindFontFiles(params FontFace[] faces)
    {
        var ownConfig = Environment.GetEnvironmentVariable("FONTCONFIG_FILE") is not null;
        var files = new string?[faces.Length];
        var processes = new Process?[faces.Length];
        try
        {
            for (var i = 0; i < faces.Length; i++)
            {
                var (pattern, file) = faceFiles[(int)faces[i]];
                files[i] = ownConfig ? null : usualFolders.Select(folder => Path.Combine(folder, file)).FirstOrDefault(File.Exists);
                processes[i] = files[i] is null ? StartFcMatch(pattern) : null;
            }

            for (var i = 0; i < faces.Length; i++)
            {
                files[i] ??= ReadFontFile(processes[i]);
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

/// <summary>
/// The files of the two faces the scenes draw with and, when both were rasterised, their glyphs, the
/// glyphs' places in the atlas and the atlas image with its mipmaps (raylib's memory; 0 for none).
/// </summary>
internal readonly record struct PreparedFaces(string? BoldFile, string? RegularFile, nint Glyphs, nint Recs, Raylib_cs.Image Atlas)
{
    /// <summary>Gives the glyphs and the atlas back when they are not used.</summary>
    public unsafe void Free()
    {
        if (Glyphs != 0)
        {
            Raylib.UnloadFontData((GlyphInfo*)Glyphs, 2 * FontSet.GlyphCount);
            Raylib.MemFree((void*)Recs);
            Raylib.UnloadImage(Atlas);
        }
    }
}
