using System.Numerics;
using Lattice.Access;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// The menu's row of settings: the size of text and controls (a click steps it up, from the largest back
/// to the designed size), the high-contrast colours and reduced motion, each caption naming its state and key.
/// </summary>
public sealed class MenuSettings : Component
{
    public const string ScaleName = "Text size";
    public const string ContrastName = "Contrast";
    public const string MotionName = "Motion";

    public AccessKeys Keys { get; set; } = null!;

    /// <summary>Adds the row under the level buttons, at <paramref name="y"/> on the menu's reference canvas.</summary>
    public static void Build(SceneObject parent, float y, float width)
    {
        var stage = parent.Stage;
        var settings = stage.Game.Kept<Settings>();
        var keys = stage.Find("Settings keys")!.Get<AccessKeys>()!;
        keys.RebuildOnChange = true;
        var menu = parent.Add<MenuSettings>();
        menu.Keys = keys;
        var size = new Vector2((width - 40f) / 3f, 44f);
        (string Name, string Caption, string Method)[] row =
        [
            (ScaleName, $"Text {settings.ScaleText}  Ctrl +/-", nameof(StepScale)),
            (ContrastName, $"Contrast: {(settings.HighContrast ? "high" : "standard")}  Ctrl+H", nameof(ToggleContrast)),
            (MotionName, $"Motion: {(settings.ReduceMotion ? "reduced" : "full")}  Ctrl+M", nameof(ToggleMotion)),
        ];
        for (var i = 0; i < row.Length; i++)
        {
            var button = Widgets.Button(parent, row[i].Name, row[i].Caption, new Vector2((i - 1) * (size.X + 20f), y), size, Palette.PanelLight, 17f);
            button.Clicked.Bind(menu, row[i].Method);
        }
    }

    public void StepScale() => Keys.Change(s =>
    {
        if (s.Scale >= Settings.Scales[^1])
        {
            s.ScaleTo(1f);
        }
        else
        {
            s.StepScale(1);
        }
    });

    public void ToggleContrast() => Keys.Change(s => s.HighContrast = !s.HighContrast);

    public void ToggleMotion() => Keys.Change(s => s.ReduceMotion = !s.ReduceMotion);
}
