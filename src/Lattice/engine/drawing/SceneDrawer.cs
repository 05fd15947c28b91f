namespace Lattice.Engine;

/// <summary>
/// Turns a scene into a draw list: world canvases through their cameras first, then screen canvases
/// on top, each by sort order; within a canvas, parents before children, in creation order. Inactive
/// objects, disabled graphics and anything off screen are left out. A world canvas seen through a
/// clipped camera, and the children of a <see cref="Mask"/>, are clipped to that rectangle.
/// </summary>
public static class SceneDrawer
{
    private const float CaretBlinkSeconds = 0.5f;

    private static readonly DrawCommand clipEnd = new() { Kind = DrawKind.ClipEnd, Text = "" };

    /// <summary>The width of the focused button's ring, in canvas units.</summary>
    private const float FocusRingWidth = 4f;

    private static readonly Color focusRing = Color.White;

    /// <summary>After this long without a selection or an edit the caret stops blinking and stays on, as desktop toolkits do.</summary>
    public const float CaretBlinkLimitSeconds = 10f;

    public static void Fill(Stage stage, DrawList list)
    {
        list.Clear();
        list.Background = stage.Game.Colors[stage.MainCamera?.Background ?? Color.Black];
        list.ChangesAt = float.PositiveInfinity;
        // Index loops throughout: a foreach over these read-only lists would allocate an enumerator
        // for every object, every frame.
        var canvases = stage.Canvases;
        for (var pass = 0; pass < 2; pass++)
        {
            var space = pass == 0 ? CanvasSpace.World : CanvasSpace.Screen;
            for (var i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (canvas.Space != space || !canvas.SceneObject.ActiveInHierarchy)
                {
                    continue;
                }

                var viewport = space == CanvasSpace.World ? canvas.ViewCamera?.ClipRect : null;
                if (viewport is { } clip)
                {
                    list.Add(Clip(clip));
                }

                var screen = canvas.Game.Screen;
                Draw(canvas.SceneObject, canvas, AlphaAbove(canvas.SceneObject), viewport ?? new ScreenRect(0f, 0f, screen.Width, screen.Height),
                    viewport is not null, list);
                if (viewport is not null)
                {
                    list.Add(clipEnd);
                }
            }
        }
    }

    private static float AlphaAbove(SceneObject o)
    {
        var alpha = 1f;
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.Get<CanvasGroup>() is { } group)
            {
                alpha *= group.DrawnAlpha;
            }
        }

        return alpha;
    }

    /// <summary>
    /// Draws an object and its children. <paramref name="area"/> is what is visible: the window, or the
    /// clip rectangle in force when <paramref name="clipped"/>.
    /// </summary>
    private static void Draw(SceneObject o, Canvas canvas, float alpha, ScreenRect area, bool clipped, DrawList list)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        if (o.Get<CanvasGroup>() is { } group)
        {
            alpha *= group.DrawnAlpha;
        }

        var rectOrNull = alpha > 0f ? UiLayout.RectOf(o, canvas) : null;
        if (rectOrNull is { } rect)
        {
            var unit = rect.Width / MathF.Max(o.Transform.Size.X, 1e-6f);
            if (rect.Overlaps(area))
            {
                var components = o.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    DrawComponent(components[i], rect, unit, alpha, list);
                }
            }
        }

        var children = o.Transform.Children;
        if (children.Count == 0)
        {
            return;
        }

        var masked = rectOrNull is not null && o.Get<Mask>() is not null;
        var childArea = masked ? area.Intersect(rectOrNull!.Value) : area;
        if (masked)
        {
            list.Add(Clip(childArea));
        }

        for (var i = 0; i < children.Count; i++)
        {
            Draw(children[i].SceneObject, canvas, alpha, childArea, clipped || masked, list);
        }

        if (masked)
        {
            list.Add(clipped ? Clip(area) : clipEnd);
        }
    }

    private static DrawCommand Clip(ScreenRect rect) => new() { Kind = DrawKind.ClipBegin, Rect = rect, Text = "" };

    private static void DrawComponent(Component component, ScreenRect rect, float unit, float alpha, DrawList list)
    {
        var colors = component.Game.Colors;
        switch (component)
        {
            case Image { Enabled: true } image when image.Color.A > 0f || image.OutlineWidth > 0f:
                var button = image.SceneObject.Get<Button>() is { Interactable: true } b ? b : null;
                // The button with the keyboard focus wears a ring, so the keyboard alone sees where it is.
                var ringed = button is { Focused: true };
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Shape,
                    Rect = rect,
                    Color = Tint(button, Faded(colors[image.Color], alpha)),
                    Shape = image.Shape,
                    Roundness = image.Roundness,
                    OutlineColor = ringed ? focusRing : Faded(colors[image.OutlineColor], alpha),
                    OutlineWidth = (ringed ? MathF.Max(image.OutlineWidth, FocusRingWidth) : image.OutlineWidth) * unit,
                    Text = "",
                });
                break;
            case TextLabel { Enabled: true } label when label.Text.Length > 0:
                list.Add(Text(rect, label.Text, label.FontSize * unit, label.Align, label.Wrap, label.Face, Faded(colors[label.Color], alpha)));
                break;
            case TextInputField field:
                var size = field.FontSize * unit;
                if (field.Text.Length > 0)
                {
                    list.Add(Text(rect, field.Text, size, TextAlign.Center, false, FontFace.Bold, Faded(colors[field.TextColor], alpha)));
                }

                if (field.IsFocused && CaretBlinks(field, list))
                {
                    // Just after the centred text, as wide as the host's font draws it.
                    var textWidth = field.Text.Length > 0 ? field.Game.TextMetrics.Width(FontFace.Bold, field.Text, size) : 0f;
                    var x = rect.Center.X + (textWidth / 2f) + unit;
                    list.Add(new DrawCommand
                    {
                        Kind = DrawKind.Shape,
                        Rect = new ScreenRect(x, rect.Center.Y - (size / 2f), MathF.Max(1f, unit * 1.5f), size),
                        Color = Faded(colors[field.TextColor], alpha),
                        Text = "",
                    });
                }

                break;
        }
    }

    /// <summary>
    /// Whether the caret shows now: it blinks from the last selection or edit, and stays on once the
    /// player has rested a while. Until then the list notes when it blinks next.
    /// </summary>
    private static bool CaretBlinks(TextInputField field, DrawList list)
    {
        var since = field.Game.Clock.Time - field.CaretSince;
        if (since >= CaretBlinkLimitSeconds || field.Game.SteadyCaret)
        {
            return true;
        }

        var blinks = (int)(since / CaretBlinkSeconds);
        list.ChangesAt = MathF.Min(list.ChangesAt, field.CaretSince + ((blinks + 1) * CaretBlinkSeconds));
        return blinks % 2 == 0;
    }

    private static DrawCommand Text(ScreenRect rect, string text, float size, TextAlign align, bool wrap, FontFace face, Color color) => new()
    {
        Kind = DrawKind.Text,
        Rect = rect,
        Color = color,
        Text = text,
        FontSize = size,
        Align = align,
        Wrap = wrap,
        Face = face,
    };

    private static Color Faded(Color c, float alpha) => c with { A = c.A * alpha };

    /// <summary>Buttons darken a little under the pointer and more while held down.</summary>
    private static Color Tint(Button? button, Color c)
    {
        var factor = button is null ? 1f : button.Pressed ? 0.8f : button.Hovered ? 0.92f : 1f;
        return c with { R = c.R * factor, G = c.G * factor, B = c.B * factor };
    }
}
