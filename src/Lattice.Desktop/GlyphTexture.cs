using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// A glyph atlas of one channel, the glyphs' coverage, read by raylib's text shader as white with that
/// coverage for alpha: what raylib's grey-and-alpha atlas gives it, from half the memory.
/// </summary>
internal static class GlyphTexture
{
    private const string Gl = "libGL.so.1";
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>Has the GL read <paramref name="texture"/>'s one channel as the alpha of white.</summary>
    public static unsafe void SampleAsCoverage(Texture2D texture)
    {
        int* swizzle = stackalloc int[] { One, One, One, Red };
        Rlgl.EnableTexture(texture.Id);
        TexParameteriv(Texture2D, SwizzleRgba, swizzle);
        Rlgl.DisableTexture();
    }

    [DllImport(Gl, EntryPoint = "glTexParameteriv")]
    private static extern unsafe void TexParameteriv(int target, int name, int* values);
}
