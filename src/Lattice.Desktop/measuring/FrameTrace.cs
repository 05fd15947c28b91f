using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>
/// With --trace, one line on standard error for every frame that brought the player's input
/// ("input F": keys, characters, a paste, the mouse button going down or up) and for every frame
/// presented ("present F changed K": K draw commands differ from the picture before). F is the
/// game's frame number, so a test can see which input a presented frame shows.
/// </summary>
internal sealed class FrameTrace
{
    private readonly bool enabled;
    private bool mouseDown;

    public FrameTrace(bool enabled)
    {
        this.enabled = enabled;
    }

    public void Input(long frame, InputFrame input)
    {
        if (!enabled)
        {
            return;
        }

        var pressedOrLifted = input.MouseDown != mouseDown;
        mouseDown = input.MouseDown;
        if (pressedOrLifted || input.Keys.Count > 0 || input.Characters.Count > 0 || input.Pasted is not null)
        {
            Console.Error.WriteLine($"input {frame}");
        }
    }

    /// <summary>A presented frame and how many draw commands of <paramref name="drawn"/> differ from <paramref name="before"/>, counted only when tracing.</summary>
    public void Presented(long frame, DrawList drawn, DrawList before)
    {
        if (enabled)
        {
            Console.Error.WriteLine($"present {frame} changed {drawn.ChangedFrom(before)}");
        }
    }
}
