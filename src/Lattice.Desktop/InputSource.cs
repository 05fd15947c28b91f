using System.Numerics;
using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>Where a frame's input comes from: the devices, or a script laid over them.</summary>
internal interface IInputSource
{
    /// <summary>
    /// Fills <paramref name="frame"/> (reused from frame to frame) with the input of the frame the loop
    /// runs next, at <paramref name="time"/> seconds, for a window of <paramref name="screenSize"/>.
    /// </summary>
    void Read(InputFrame frame, Vector2 screenSize, double time);

    /// <summary>
    /// When, in the time <see cref="Read"/> is given, the next input is due that no event announces
    /// (a script's); infinite when there is none, as for the devices, whose events wake the loop themselves.
    /// </summary>
    double NextInputAt();
}
