using Lattice.Access;
using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Tests.Screens;

/// <summary>
/// The menu's controls for the size of text and high contrast: by pointer, finger or keyboard focus they change the
/// player's settings as the keys do, the menu is drawn at the new size or in the new colours, and each shows the state
/// in force, whichever way it was changed.
/// </summary>
public sealed class MenuSettingsTests
{
    private static readonly Color HighContrastChalk = Color.FromHex(0xFFFFFF);

    /// <summary>The menu in a portrait window with room for its text to grow to 175 % in full, in two columns at every scale.</summary>
    private static (ScriptedHost Host, Settings Settings) Menu(float scale = 1f)
    {
        var settings = new Settings();
        settings.ScaleTo(scale);
        var host = new ScriptedHost(GameScenes.All, kept: [settings], textMetrics: SansWidthMetrics.Instance);
        host.Resize(640, 900);
        host.Step();
        return (host, settings);
    }

    /// <summary>What the player reads off the menu: the size control's text, the drawn size of a level's caption, and whether the contrast control is lit.</summary>
    private static (string Size, float Caption, bool Lit) Shown(ScriptedHost host)
    {
        // The pointer off the controls, so none is drawn in its hover tint.
        host.MoveMouse(new System.Numerics.Vector2(1f, 1f));
        var drawn = host.Draw().Items.ToArray();
        var caption = drawn.Single(c => c.Kind == DrawKind.Text && c.Text == "Level 1").FontSize;
        var contrast = UiLayout.RectOf(host.Find("High contrast"))!.Value;
        var lit = drawn.Single(c => c.Kind == DrawKind.Shape && c.Rect == contrast).Color == host.Game.Colors[Palette.Blue];
        return (host.Find("Size").Get<TextLabel>()!.Text, caption, lit);
    }

    [Theory]
    [InlineData(1f, "Text larger", 1.25f, "Text 125 %")]
    [InlineData(1.5f, "Text larger", 1.75f, "Text 175 %")]
    [InlineData(2f, "Text larger", 2f, "Text 200 %")]
    [InlineData(1.5f, "Text smaller", 1.25f, "Text 125 %")]
    [InlineData(1f, "Text smaller", 1f, "Text 100 %")]
    public void A_click_on_a_size_control_steps_the_scale_and_the_menu_is_drawn_at_it(float from, string control, float to, string shown)
    {
        var (host, settings) = Menu(from);
        var before = Shown(host);

        host.Click(host.Find(control));
        var after = Shown(host);

        Assert.Equal($"Text {Settings.Percent(from)}", before.Size);
        Assert.Equal(to, settings.Scale);
        Assert.Equal(shown, after.Size);
        Assert.Equal(before.Caption * to / from, after.Caption, 0.01f);
    }

    [Fact]
    public void A_click_on_high_contrast_switches_the_colours_and_lights_the_control_while_on()
    {
        var (host, settings) = Menu();
        var looks = new List<(bool Setting, bool Lit, Color Caption)>();
        for (var i = 0; i < 3; i++)
        {
            looks.Add((settings.HighContrast, Shown(host).Lit, CaptionColor(host)));
            host.Click(host.Find("High contrast"));
        }

        Assert.Equal([(false, false, Palette.Chalk), (true, true, HighContrastChalk), (false, false, Palette.Chalk)], looks);
    }

    /// <summary>A finger's tap works the controls as a click does.</summary>
    [Fact]
    public void A_tap_works_the_controls()
    {
        var (host, settings) = Menu();

        Tap(host, "Text larger");
        Tap(host, "High contrast");

        Assert.Equal((1.25f, true), (settings.Scale, settings.HighContrast));
        Assert.Equal(("Text 125 %", true), (Shown(host).Size, Shown(host).Lit));
    }

    /// <summary>The keyboard alone: down past the levels to the settings, Enter steps and the focus stays on the control; Space switches contrast.</summary>
    [Fact]
    public void The_keyboard_reaches_the_settings_below_the_levels_and_enter_works_them()
    {
        var (host, settings) = Menu();

        foreach (var key in new[] { Key.Down, Key.Down, Key.Right, Key.Enter, Key.Enter })
        {
            host.Press(key);
        }

        var focused = host.Stage.Events.Selected?.Name;
        var size = Shown(host).Size;
        host.Press(Key.Down);
        host.Press(Key.Space);

        Assert.Equal(("Text larger", 1.5f, "Text 150 %"), (focused, settings.Scale, size));
        Assert.True(settings.HighContrast);
        Assert.Equal("High contrast", host.Stage.Events.Selected?.Name);
        Assert.True(Shown(host).Lit);
        Assert.Equal(GameScenes.Menu, host.Stage.BuildIndex);
    }

    /// <summary>The settings' keys change what the controls show too.</summary>
    [Fact]
    public void The_controls_show_a_change_made_by_the_keys()
    {
        var (host, _) = Menu();

        host.Press(Key.ScaleUp);
        host.Press(Key.ScaleUp);
        host.Press(Key.Contrast);

        Assert.Equal(("Text 150 %", true), (Shown(host).Size, Shown(host).Lit));
    }

    /// <summary>The menu laid out anew at a new scale while the pointer rests on a level: its shadow stays slipped out, and goes back under when the pointer leaves.</summary>
    [Fact]
    public void A_new_scale_under_the_pointer_keeps_the_level_s_shadow_slipped_out()
    {
        var (host, _) = Menu();
        var button = host.Find("Level 2");
        var shadow = host.Find("Level 2 shadow");
        host.MoveMouse(UiLayout.RectOf(button)!.Value.Center);

        host.Press(Key.ScaleUp);
        host.Step();
        var over = UiLayout.RectOf(shadow)!.Value.Center - UiLayout.RectOf(button)!.Value.Center;
        host.MoveMouse(new System.Numerics.Vector2(1f, 1f));

        Assert.Equal(new System.Numerics.Vector2(5f, -5f), over);
        Assert.Equal(UiLayout.RectOf(button), UiLayout.RectOf(shadow));
    }

    /// <summary>
    /// How far the menu's text grows, measured against the design scaled to the window: all the way where the window
    /// has room, and where two columns of levels leave their texts none, a row of four in a landscape window.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1f, 2, 1f)]
    [InlineData(1280, 800, 1.25f, 4, 1.25f)]
    [InlineData(1280, 800, 2f, 4, 1.55f)]
    [InlineData(1920, 1080, 2f, 4, 1.6f)]
    [InlineData(800, 600, 1.5f, 4, 1.5f)]
    [InlineData(640, 900, 1.75f, 2, 1.75f)]
    [InlineData(480, 480, 2f, 2, 1.9f)]
    public void The_menu_s_text_grows_by_the_scale_as_far_as_the_window_keeps_room(int width, int height, float scale, int columns, float least)
    {
        var window = new System.Numerics.Vector2(width, height);

        var layout = MenuLayout.For(window, scale, SansWidthMetrics.Instance);

        var grown = layout.Unit / Canvas.FitScale(Canvas.DesignSize, window);
        Assert.Equal(columns, layout.Columns);
        Assert.InRange(grown, least - 0.001f, scale + 0.001f);
    }

    private static Color CaptionColor(ScriptedHost host)
    {
        host.MoveMouse(new System.Numerics.Vector2(1f, 1f));
        return host.Draw().Items.ToArray().Single(c => c.Kind == DrawKind.Text && c.Text == "Level 1").Color;
    }

    private static void Tap(ScriptedHost host, string name)
    {
        host.Input.Fingers.Add((0, UiLayout.RectOf(host.Find(name))!.Value.Center));
        host.Step();
        host.Input.Fingers.Clear();
        host.Step();
    }
}
