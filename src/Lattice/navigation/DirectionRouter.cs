using Lattice.Engine;

namespace Lattice.Navigation;

/// <summary>
/// Chooses, for one cell, where focus goes after a letter is typed: across (0), down (1) or nowhere (2).
/// A chosen direction holds for one <see cref="please"/> only; then the router falls back to its resting
/// direction.
/// </summary>
public abstract class DirectionRouter : Component
{
    private readonly int restingDirection;

    /// <summary>0 = across, 1 = down, 2 = stop.</summary>
    private int direction;

    /// <summary>The across auto-advance.</summary>
    public Next_Box h = null!;

    /// <summary>The down auto-advance.</summary>
    public Next_Box_Vertical v = null!;

    protected DirectionRouter(int restingDirection)
    {
        this.restingDirection = restingDirection;
        direction = restingDirection;
    }

    public void horizontal()
    {
        direction = 0;
        Log.Write(0);
    }

    public void vertical()
    {
        direction = 1;
        Log.Write(1);
    }

    public void end()
    {
        direction = 2;
        Log.Write(2);
    }

    /// <summary>Acts on the chosen direction once, then returns to the resting direction.</summary>
    public void please()
    {
        switch (direction)
        {
            case 2:
                Log.Write("Stop");
                break;
            case 1:
                Log.Write("Vertical");
                v.Open_Next_Box();
                break;
            case 0:
                Log.Write("Horizontal");
                h.Open_Next_Box();
                break;
        }

        Log.Write(direction);
        direction = restingDirection;
    }
}

/// <summary>A router that rests on across.</summary>
public sealed class Direction_Master : DirectionRouter
{
    public Direction_Master()
        : base(0)
    {
    }
}

/// <summary>A router that rests on down.</summary>
public sealed class Direction_Master_Vert : DirectionRouter
{
    public Direction_Master_Vert()
        : base(1)
    {
    }
}
