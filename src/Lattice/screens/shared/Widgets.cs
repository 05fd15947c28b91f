using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>Builds the pieces the game's screens are made of: canvases, panels, labels and buttons.</summary>
public static class Widgets
{
    /// <summary>The name of a button's caption label.</summary>
    public const string CaptionName = "Caption";

    /// <summary>Puts an object of a pixel canvas on a rectangle, whatever its parent.</summary>
    public static void PutOn(SceneObject target, ScreenRect rect)
    {
        target.Transform.Position = new Vector3(rect.Center, 0f);
        target.Transform.Size = new Vector2(rect.Width, rect.Height);
    }

    /// <summary>A screen canvas drawn over the world, laid out on a 1280 x 800 reference.</summary>
    public static SceneObject ScreenCanvas(Stage stage, string name, int sortOrder = 0)
    {
        var o = stage.Create(name);
        var canvas = o.Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return o;
    }

    /// <summary>A screen canvas measured in window pixels, for a screen that lays itself out (see <see cref="LevelScreen"/>).</summary>
    public static SceneObject PixelCanvas(Stage stage, string name, int sortOrder = 0)
    {
        var o = ScreenCanvas(stage, name, sortOrder);
        o.Get<Canvas>()!.PixelSpace = true;
        return o;
    }

    /// <summary>A canvas in the world, seen through the main camera.</summary>
    public static SceneObject WorldCanvas(Stage stage, string name)
    {
        var o = stage.Create(name);
        o.Add<Canvas>().Space = CanvasSpace.World;
        return o;
    }

    /// <summary>An orthographic or perspective camera with the game's night background.</summary>
    public static Camera Camera(Stage stage, string name, Vector3 position)
    {
        var o = stage.Create(name);
        o.Transform.Position = position;
        var camera = o.Add<Camera>();
        camera.Background = Palette.Night;
        return camera;
    }

    /// <summary>
    /// An empty object placed on its parent's canvas; on a pixel canvas it is measured from the window's
    /// bottom-left corner unless an anchor says otherwise.
    /// </summary>
    public static SceneObject Group(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(position, 0f);
        o.Transform.Size = size;
        o.Transform.Anchor = anchor ?? (UiLayout.CanvasOf(parent)?.PixelSpace == true ? Vector2.Zero : new Vector2(0.5f, 0.5f));
        return o;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, Vector2? anchor = null)
    {
        var image = Group(parent, name, position, size, anchor).Add<Image>();
        image.Color = color;
        image.Shape = ImageShape.Rounded;
        image.Roundness = 0.15f;
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size,
        float fontSize, Color color, TextAlign align = TextAlign.Center, Vector2? anchor = null)
    {
        var label = Group(parent, name, position, size, anchor).Add<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>A rounded button with a centred caption; bind its <see cref="Button.Clicked"/> event.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size,
        Color color, float fontSize = 26f, Vector2? anchor = null)
    {
        var image = Panel(parent, name, position, size, color, anchor);
        image.Roundness = 0.4f;
        Label(image.SceneObject, CaptionName, caption, Vector2.Zero, size, fontSize, Palette.Chalk);
        return image.SceneObject.Add<Button>();
    }
}
