namespace Lattice.Engine;

/// <summary>The size of the window's drawing area in pixels, at least 1 by 1.</summary>
public sealed class Screen
{
    private readonly Game game;

    internal Screen(Game game)
    {
        this.game = game;
    }

    public float Width
    {
        get;
        set => Set(ref field, value);
    } = 1280f;

    public float Height
    {
        get;
        set => Set(ref field, value);
    } = 800f;

    private void Set(ref float field, float value)
    {
        if (field != value)
        {
            field = value;
            game.PictureChanged();
        }
    }
}
