using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>Hides a canvas while the pointer is over an area and shows it again when the pointer leaves.</summary>
public sealed class MouseHover : Component
{
    public Hide testing = null!;

    public void test_Enter()
    {
        Log.Write("Yeet");
        testing.Hidden();
    }

    public void test_Exit()
    {
        Log.Write("Yeeter");
        testing.Show();
    }
}
