using System.Numerics;
using Lattice.Access;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// The clue panel as a sheet in portrait windows: it slides up over the keyboard when opened and back
/// down out of sight when closed (with reduced motion it shows and goes at once). In landscape the panel
/// simply stands beside the grid.
/// </summary>
public sealed class SheetSlider : Component, IFrameHook
{
    private const float SlideSeconds = 0.18f;
    private bool open;
    private float slideStart = float.NegativeInfinity;
    private bool portrait;

    public SceneObject Panel { get; set; } = null!;

    public LevelScreen Screen { get; set; } = null!;

    /// <summary>The sheet's own close control.</summary>
    public SceneObject Close { get; set; } = null!;

    /// <summary>The control that opens the sheet.</summary>
    public SceneObject OpenButton { get; set; } = null!;

    public bool IsOpen => !portrait || open;

    public void Open()
    {
        if (portrait && !open)
        {
            open = true;
            slideStart = SlideFrom();
            Panel.SetActive(true);
            Slide();
        }
    }

    /// <summary>Closes the sheet (in portrait; the landscape panel stays).</summary>
    public void CloseSheet()
    {
        if (portrait && open)
        {
            open = false;
            slideStart = SlideFrom();
            Slide();
        }
    }

    public void Layout(LevelLayout layout)
    {
        portrait = layout.Shape == ScreenShape.Portrait;
        Close.SetActive(portrait);
        OpenButton.SetActive(portrait);
        Panel.SetActive(IsOpen);
        Slide();
    }

    void IFrameHook.Frame()
    {
        if (portrait && Game.Clock.Time - slideStart <= SlideSeconds + (1f / 30f))
        {
            Slide();
        }
    }

    /// <summary>Puts the sheet where the slide has got to; out of sight once closed.</summary>
    private void Slide()
    {
        var rect = Screen.Layout.Panel;
        var t = portrait ? Math.Clamp((Game.Clock.Time - slideStart) / SlideSeconds, 0f, 1f) : 1f;
        var shown = open || !portrait ? EaseOut(t) : 1f - EaseOut(t);
        Panel.Transform.Position = new Vector3(rect.Center.X, rect.Center.Y - ((1f - shown) * rect.Height), 0f);
        if (portrait && !open && t >= 1f)
        {
            Panel.SetActive(false);
        }
    }

    /// <summary>When the slide starts: now, or long ago with reduced motion, so it has already ended.</summary>
    private float SlideFrom() => Game.Kept<Settings>().ReduceMotion ? Game.Clock.Time - SlideSeconds : Game.Clock.Time;

    private static float EaseOut(float t) => 1f - ((1f - t) * (1f - t));
}
