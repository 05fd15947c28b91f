using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>
/// A hint made of two graphics shown and hidden together by enabling and disabling them; their objects
/// stay switched on. Both start hidden.
/// </summary>
public abstract class GraphicPair<TSecond> : Component
    where TSecond : Graphic
{
    public Image butt = null!;

    public TSecond test = null!;

    protected internal override void Start() => Hide();

    public void Hide()
    {
        butt.Enabled = false;
        test.Enabled = false;
    }

    public void Show()
    {
        butt.Enabled = true;
        test.Enabled = true;
    }
}

/// <summary>A hint picture with its caption.</summary>
public sealed class Hover_Hint : GraphicPair<TextLabel>
{
}

/// <summary>Two pictures that appear and disappear together.</summary>
public sealed class Animation : GraphicPair<Image>
{
}
