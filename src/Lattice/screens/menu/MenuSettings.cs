using Lattice.Access;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// The menu's controls for the player's settings, each naming its key: a step smaller and a step larger
/// for text and controls, with the size between them, and high contrast, drawn lit while it is on. They
/// change the settings as their keys do, and show every change, whichever made it.
/// </summary>
public sealed class MenuSettings : Component
{
    public AccessKeys Keys { get; set; } = null!;

    public TextLabel ScaleLabel { get; set; } = null!;

    public Button Contrast { get; set; } = null!;

    /// <summary>Builds the controls on <paramref name="parent"/>, after the level buttons in the keyboard's order.</summary>
    public static void Build(SceneObject parent, MenuScreen screen)
    {
        var menu = parent.Add<MenuSettings>();
        menu.Keys = parent.Stage.Find("Settings keys")!.Get<AccessKeys>()!;
        var smaller = Control(parent, screen, "Text smaller", MenuLayout.SmallerText, l => l.Smaller);
        // The size stands on a panel of its own, so it reads the same over any part of the lattice.
        var plate = Widgets.Panel(parent, "Text size", default, default, Palette.Panel);
        screen.Place(plate.SceneObject, l => l.ScaleLabel);
        menu.ScaleLabel = screen.Label(plate.SceneObject, "Size", "", Palette.Chalk, FontFace.Bold, l => l.ScaleLabel, l => l.SettingSize);
        var larger = Control(parent, screen, "Text larger", MenuLayout.LargerText, l => l.Larger);
        menu.Contrast = Control(parent, screen, "High contrast", MenuLayout.ContrastText, l => l.Contrast);
        smaller.Clicked.Bind(menu, nameof(Smaller));
        larger.Clicked.Bind(menu, nameof(Larger));
        menu.Contrast.Clicked.Bind(menu, nameof(SwitchContrast));
    }

    public void Smaller() => Keys.Change(s => s.StepScale(-1));

    public void Larger() => Keys.Change(s => s.StepScale(1));

    public void SwitchContrast() => Keys.Change(s => s.HighContrast = !s.HighContrast);

    protected internal override void Start()
    {
        Keys.Changed.Listen(this, nameof(Show), Show);
        Show();
    }

    private static Button Control(SceneObject parent, MenuScreen screen, string name, string caption, Func<MenuLayout, ScreenRect> rect)
    {
        var button = Widgets.Button(parent, name, caption, default, default, Palette.PanelLight);
        screen.Place(button, rect, l => l.SettingSize);
        return button;
    }

    private void Show()
    {
        var settings = Game.Kept<Settings>();
        ScaleLabel.Text = MenuLayout.ScaleCaption(settings.Scale);
        ControlLooks.Paint(Contrast, settings.HighContrast);
    }
}
