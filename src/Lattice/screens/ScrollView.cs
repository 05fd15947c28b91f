using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// A list taller than its window: its content hangs under a masked object and scrolls with the mouse
/// wheel over it or a finger dragged on it. The content's children are placed from the content's top
/// (y 0) downwards; whoever fills it says how tall it is.
/// </summary>
public sealed class ScrollView : Component
{
    private float scroll;
    private float contentHeight;
    private Drag drag;
    private Vector2 pressedAt;
    private float lastY;

    /// <summary>The object whose children scroll; a child of this view's object.</summary>
    public SceneObject Content { get; private set; } = null!;

    /// <summary>Pixels a wheel notch scrolls.</summary>
    public float Notch { get; set; } = 60f;

    /// <summary>Makes a scroll view on an object, which gets the mask.</summary>
    public static ScrollView On(SceneObject viewport)
    {
        viewport.Add<Mask>();
        viewport.Add<Image>().Color = Color.Clear;
        var view = viewport.Add<ScrollView>();
        view.Content = viewport.CreateChild("Rows");
        return view;
    }

    /// <summary>How tall the content is now, in pixels; the scroll stays within it.</summary>
    public void SetContentHeight(float height)
    {
        contentHeight = height;
        ScrollBy(0f);
    }

    /// <summary>Scrolls as little as needed to show the part of the content from <paramref name="top"/> down <paramref name="height"/> pixels.</summary>
    public void Show(float top, float height)
    {
        var visible = View.Height;
        if (top < scroll)
        {
            ScrollBy(top - scroll);
        }
        else if (top + height > scroll + visible)
        {
            ScrollBy(top + height - scroll - visible);
        }
    }

    private ScreenRect View => UiLayout.RectOf(SceneObject) ?? default;

    protected internal override void Frame()
    {
        var view = View;
        var input = Game.Input;
        if (input.MouseInside && view.Contains(input.MousePosition))
        {
            ScrollBy(-input.GetAxis(Input.MouseScrollWheel) * Notch);
        }

        if (Stage.Events.PointerTouch is not { } touch)
        {
            drag = Drag.None;
            return;
        }

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                drag = view.Contains(touch.Position) ? Drag.Held : Drag.None;
                (pressedAt, lastY) = (touch.Position, touch.Position.Y);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                drag = Drag.None;
                break;
            case TouchPhase.Moved when drag == Drag.Held && Vector2.Distance(touch.Position, pressedAt) > EventSystem.DragSlop:
                // Past the slop the press is a scroll: the row under the finger is not clicked when it lifts.
                drag = Drag.Scrolling;
                Stage.Events.CancelPress();
                break;
        }

        if (drag == Drag.Scrolling)
        {
            ScrollBy(touch.Position.Y - lastY);
            lastY = touch.Position.Y;
        }
    }

    /// <summary>Keeps the content's top at the view's top, moved up by the scroll.</summary>
    private void ScrollBy(float by)
    {
        var view = View;
        scroll = Math.Clamp(scroll + by, 0f, MathF.Max(0f, contentHeight - view.Height));
        Content.Transform.Position = new Vector3(view.Center.X, view.Top + scroll, 0f);
    }

    /// <summary>What a press on the list is doing: nothing, held still (a tap so far), or scrolling.</summary>
    private enum Drag
    {
        None,
        Held,
        Scrolling,
    }
}
