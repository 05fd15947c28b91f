using Lattice.Engine;

namespace Lattice.Solving;

/// <summary>
/// The level's clock: counts the time the player spends on the level into its <see cref="SolveRecord"/>
/// and shows it. It stands still while the window is minimised or has lost the focus.
/// </summary>
public sealed class SolveTimer : Component
{
    private float lastTime;
    private int shownSecond = -1;

    public SolveRecord Record { get; set; } = null!;

    public TextLabel Label { get; set; } = null!;

    protected internal override void Start()
    {
        lastTime = Game.Clock.Time;
        Show();
    }

    protected internal override void Frame()
    {
        var now = Game.Clock.Time;
        if (Game.Input.Focused)
        {
            // A long stall (the host paused, a debugger) counts as one frame at most.
            Record.Seconds += Math.Clamp(now - lastTime, 0f, 0.25f);
        }

        lastTime = now;
        Show();
    }

    private void Show()
    {
        var second = (int)Record.Seconds;
        if (second != shownSecond)
        {
            shownSecond = second;
            Label.Text = SolveRecord.Clock(Record.Seconds);
        }
    }
}
