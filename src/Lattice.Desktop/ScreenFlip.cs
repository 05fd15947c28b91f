using System.Numerics;
using Lattice.Engine;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// The one place where the engine's screen (origin at the bottom-left, y up) meets raylib's (origin
/// at the top-left, y down).
/// </summary>
internal static class ScreenFlip
{
    /// <summary>A point raylib reports, as the engine measures it.</summary>
    public static Vector2 ToEngine(Vector2 raylibPoint, float screenHeight) => new(raylibPoint.X, screenHeight - raylibPoint.Y);

    /// <summary>An engine point as raylib draws at it (the flip is its own inverse).</summary>
    public static Vector2 ToRaylib(Vector2 enginePoint, float screenHeight) => ToEngine(enginePoint, screenHeight);

    /// <summary>An engine rectangle as raylib draws it.</summary>
    public static Rectangle ToRaylib(ScreenRect r, float screenHeight) => new(r.Left, screenHeight - r.Top, r.Width, r.Height);
}
