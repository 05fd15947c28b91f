using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>An image hidden while the pointer is over its area and shown when it leaves; hidden at start.</summary>
public sealed class ScriptB : Component
{
    public Image butt = null!;

    protected internal override void Start()
    {
        butt.Enabled = false;
    }

    public void Enter()
    {
        butt.Enabled = false;
    }

    public void Exit()
    {
        butt.Enabled = true;
    }
}
