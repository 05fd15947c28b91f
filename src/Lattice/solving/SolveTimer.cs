using Lattice.Engine;

namespace Lattice.Solving;

/// <summary>
/// The level's clock: counts the time the player spends on the level into the <see cref="PlayModel"/>
/// and shows it once a second. It stands still while the window is minimised or has lost the focus.
/// </summary>
public sealed class SolveTimer : Component, IFrameHook
{
    private float lastTime;

    public PlayModel Model { get; set; } = null!;

    public TextLabel Label { get; set; } = null!;

    protected internal override void Start()
    {
        lastTime = Game.Clock.Time;
        Model.Changed.Listen(this, nameof(Changed), Changed);
        Show();
    }

    void IFrameHook.Frame()
    {
        var now = Game.Clock.Time;
        if (Game.Input.Focused)
        {
            // A long stall (the host paused, a debugger) counts as one frame at most.
            Model.AddTime(Math.Clamp(now - lastTime, 0f, 0.25f));
        }

        lastTime = now;
    }

    private void Changed(PlayChange change)
    {
        if (change.Clock)
        {
            Show();
        }
    }

    private void Show() => Label.Text = SolveRecord.Clock(Model.Record.Seconds);
}
