using Lattice.Engine;

namespace Lattice.Words;

/// <summary>
/// Holds the position of the cell about to be typed into, within one answer word. The scene calls a
/// setter when a cell is selected; each setter takes any position, and a word with fewer slots refuses
/// it when it stores.
/// </summary>
public sealed class Labeler : Component
{
    private int index;

    public int get_index() => index;

    public void zero() => Set(0);

    public void one() => Set(1);

    public void two() => Set(2);

    public void three() => Set(3);

    public void four() => Set(4);

    public void five() => Set(5);

    public void six() => Set(6);

    public void seven() => Set(7);

    public void eight() => Set(8);

    public void nine() => Set(9);

    public void ten() => Set(10);

    public void eleven() => Set(11);

    public void twelve() => Set(12);

    public void thirteen() => Set(13);

    private void Set(int position)
    {
        index = position;
        Log.Write(position);
    }
}
