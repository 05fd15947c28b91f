using System.Numerics;
using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>
/// The devices' input with scripted events laid over it, for measuring: a click at a point in the
/// first frames the loop runs (pressed in one, released in the next), and a letter typed at a fixed
/// interval (A to Z over and over). Frames are counted as they are read, not by the frame clock, which
/// skips the numbers of frames a slow one (the first, compiling shaders) took the time of.
/// </summary>
internal sealed class ScriptedInput : IInputSource
{
    /// <summary>The frame read in which the click presses (it releases in the next).</summary>
    private const long ClickFrame = 2;

    private readonly IInputSource devices;
    private readonly Vector2? click;
    private readonly double typeEvery;
    private double nextLetterAt = double.NaN;
    private int letters;
    private long framesRead;

    public ScriptedInput(IInputSource devices, Vector2? click, TimeSpan? typeEvery)
    {
        this.devices = devices;
        this.click = click;
        this.typeEvery = typeEvery?.TotalSeconds ?? 0;
    }

    /// <summary>The click comes in frames counted one by one; each letter at its time.</summary>
    public double NextInputAt() =>
        (click is not null && framesRead <= ClickFrame + 1) || (typeEvery > 0 && double.IsNaN(nextLetterAt)) ? 0
        : typeEvery > 0 ? nextLetterAt : double.PositiveInfinity;

    public void Read(InputFrame frame, Vector2 screenSize, double time)
    {
        devices.Read(frame, screenSize, time);
        var frameNumber = framesRead++;
        if (click is { } point && frameNumber is >= ClickFrame and <= ClickFrame + 1)
        {
            frame.MousePosition = point;
            frame.MouseDown = frameNumber == ClickFrame;
        }

        if (typeEvery > 0 && frameNumber > ClickFrame + 1)
        {
            if (double.IsNaN(nextLetterAt))
            {
                nextLetterAt = time + typeEvery;
            }
            else if (time >= nextLetterAt)
            {
                frame.Characters.Add('A' + (letters++ % 26));
                nextLetterAt += typeEvery;
            }
        }
    }
}
