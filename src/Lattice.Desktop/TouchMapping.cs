using System.Globalization;
using System.Numerics;

namespace Lattice.Desktop;

/// <summary>One touch point as raylib reports it: its id and where it is, from the top-left corner.</summary>
internal readonly record struct TouchReading(int Id, Vector2 Position);

/// <summary>
/// How raylib's touch readings become the engine's fingers. Kept apart from raylib so it can be tested:
/// the window reads the points, this decides what the game sees.
/// </summary>
internal static class TouchMapping
{
    /// <summary>INPUT_PROP_DIRECT: the device's points are points on the screen (a touch screen, not a touch pad).</summary>
    private const ulong DirectProperty = 1UL << 1;

    /// <summary>
    /// Fills <paramref name="fingers"/> (emptied first) from this frame's touch points. On a device with a
    /// touch screen every point is a finger with its own id, a single one included, turned to the engine's
    /// bottom-left origin; the engine works out each finger's phase from its id frame to frame. Without a
    /// touch screen raylib reports the held mouse as a touch point: that is no finger, since the engine
    /// already makes the mouse finger 0.
    /// </summary>
    public static void Fill(List<(int Id, Vector2 Position)> fingers, bool touchScreen, ReadOnlySpan<TouchReading> readings,
        float screenHeight)
    {
        fingers.Clear();
        if (!touchScreen)
        {
            return;
        }

        foreach (var reading in readings)
        {
            fingers.Add((reading.Id, new Vector2(reading.Position.X, screenHeight - reading.Position.Y)));
        }
    }

    /// <summary>
    /// Whether a list of input devices in the form of Linux's /proc/bus/input/devices names a touch
    /// screen: a device with absolute axes whose properties say its points lie on the screen.
    /// </summary>
    public static bool HasTouchScreen(string devices)
    {
        foreach (var device in devices.Split("\n\n", StringSplitOptions.RemoveEmptyEntries))
        {
            var direct = false;
            var absolute = false;
            foreach (var line in device.Split('\n'))
            {
                if (line.StartsWith("B: PROP=", StringComparison.Ordinal))
                {
                    direct = ulong.TryParse(line.AsSpan(8).Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var bits) &&
                        (bits & DirectProperty) != 0;
                }
                else if (line.StartsWith("B: ABS=", StringComparison.Ordinal))
                {
                    absolute = line.AsSpan(7).Trim().Trim('0').Length > 0;
                }
            }

            if (direct && absolute)
            {
                return true;
            }
        }

        return false;
    }
}
