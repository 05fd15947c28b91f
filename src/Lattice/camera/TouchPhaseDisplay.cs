using Lattice.Engine;

namespace Lattice.Cameras;

/// <summary>Shows where the first finger touches the screen, for checking touch input on a device.</summary>
public sealed class TouchPhaseDisplay : Component, IFrameHook
{
    public TextLabel phaseDisplayText = null!;

    private Touch theTouch;

#pragma warning disable CS0169, CS0414 // The display keeps these two settings of a fade-out; nothing reads them.
    private readonly float timeTouchEnded;
    private readonly float displayTime = 0.5f;
#pragma warning restore CS0169, CS0414

    void IFrameHook.Frame()
    {
        if (Game.Input.TouchCount < 1)
        {
            return;
        }

        theTouch = Game.Input.GetTouch(0);
        phaseDisplayText.Text = "Touch Position : " + DebugLog.Format(theTouch.Position);
    }
}
