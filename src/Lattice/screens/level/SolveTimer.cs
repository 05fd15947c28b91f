using Lattice.Engine;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// The level's clock: counts the time the player spends on the level into the <see cref="PlayModel"/>
/// and shows it once a second. It stands still while the window is minimised or has lost the focus.
/// </summary>
public sealed class SolveTimer : Component, IFrameHook
{
    /// <summary>A long stall between two frames counts as this long at most.</summary>
    private const float MaxStep = 0.25f;

    /// <summary>
    /// How long a host may leave between frames while nothing else moves: short of <see cref="MaxStep"/>,
    /// so a host that wakes a little late still counts all of the time.
    /// </summary>
    private const float MaxRest = 0.2f;

    private float lastTime;

    public PlayModel Model { get; set; } = null!;

    public TextLabel Label { get; set; } = null!;

    protected internal override void Start()
    {
        lastTime = Game.Clock.Time;
        Model.Changed.Listen(Changed);
        Show();
    }

    void IFrameHook.Frame()
    {
        var now = Game.Clock.Time;
        if (Game.Input.Focused)
        {
            // A long stall (the host paused, a debugger) counts as one frame at most.
            Model.AddTime(Math.Clamp(now - lastTime, 0f, MaxStep));
            var seconds = Model.Record.Seconds;
            Game.Clock.RunFrameBy(now + MathF.Min(MathF.Floor(seconds) + 1f - seconds, MaxRest));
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
