using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// A list taller than its window: its content hangs under a masked object and scrolls with the mouse
/// wheel over it or a finger dragged on it. The content's children are placed from the content's top
/// (y 0) downwards; whoever fills it says how tall it is. Wherever more of the content lies beyond the
/// view's top or bottom edge, a sign stands at that edge: the list fades into its panel there, under a
/// small "more" with an arrow, so a row cut by the edge reads as one that scrolls on.
/// </summary>
public sealed class ScrollView : Component, IFrameHook
{
    /// <summary>What the signs say, at the top and at the bottom edge.</summary>
    public const string MoreAbove = "\u2191 more";

    public const string MoreBelow = "\u2193 more";

    /// <summary>How many steps a sign's fade takes from clear to the panel's colour.</summary>
    private const int FadeSteps = 5;

    /// <summary>Less than this beyond an edge, in pixels, is rounding, not more content.</summary>
    private const float Slack = 0.5f;

    private float scroll;
    private float contentHeight;
    private float line;
    private Drag drag;
    private Vector2 pressedAt;
    private float lastY;
    private EdgeSign above = null!;
    private EdgeSign below = null!;

    /// <summary>The masked object the content hangs under, as large as the view.</summary>
    private SceneObject clip = null!;

    /// <summary>The object whose children scroll; a child of this view's object.</summary>
    public SceneObject Content { get; private set; } = null!;

    /// <summary>Makes a scroll view on an object: the content under a mask of the object's size, the signs over it.</summary>
    public static ScrollView On(SceneObject viewport)
    {
        viewport.Add<Image>().Color = Color.Clear;
        var view = viewport.Add<ScrollView>();
        view.clip = viewport.CreateChild("Clip");
        view.clip.Add<Mask>();
        view.Content = view.clip.CreateChild("Rows");
        // After the mask, so drawn over the content and not cut with it: a sign stands over the faded rows.
        view.above = new EdgeSign(viewport, "More above", MoreAbove, top: true);
        view.below = new EdgeSign(viewport, "More below", MoreBelow, top: false);
        return view;
    }

    /// <summary>
    /// How tall the content is now, to the bottom of its last row, and how tall a line of its text, in
    /// pixels: the scroll stays within the content, a wheel notch scrolls three lines, the signs are a
    /// line and a half tall.
    /// </summary>
    public void SetContent(float height, float lineHeight)
    {
        contentHeight = height;
        line = lineHeight;
        var view = new Vector2(View.Width, View.Height);
        clip.Transform.Size = view;
        above.Place(view, SignHeight, line, Game.TextMetrics);
        below.Place(view, SignHeight, line, Game.TextMetrics);
        ScrollBy(0f);
    }

    /// <summary>
    /// Scrolls as little as needed to show the part of the content from <paramref name="top"/> down
    /// <paramref name="height"/> pixels, clear of the signs.
    /// </summary>
    public void Show(float top, float height)
    {
        var visible = View.Height;
        var (from, to) = (MathF.Max(0f, top - SignHeight), MathF.Min(contentHeight, top + height + SignHeight));
        if (from < scroll)
        {
            ScrollBy(from - scroll);
        }
        else if (to > scroll + visible)
        {
            ScrollBy(to - scroll - visible);
        }
    }

    private float Notch => 3f * line;

    private float SignHeight => 1.5f * line;

    private ScreenRect View => UiLayout.RectOf(SceneObject) ?? default;

    void IFrameHook.Frame()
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

    /// <summary>Keeps the content's top at the view's top, moved up by the scroll; a sign at each edge that has more beyond it.</summary>
    private void ScrollBy(float by)
    {
        var view = View;
        var farthest = MathF.Max(0f, contentHeight - view.Height);
        scroll = Math.Clamp(scroll + by, 0f, farthest);
        Content.Transform.Position = new Vector3(view.Center.X, view.Top + scroll, 0f);
        above.Root.SetActive(scroll > Slack);
        below.Root.SetActive(scroll < farthest - Slack);
    }

    /// <summary>The sign at one edge: a fade in steps from the content's side to the edge, and its words.</summary>
    private sealed class EdgeSign
    {
        private readonly Image[] fade = new Image[FadeSteps];
        private readonly Image pill;
        private readonly TextLabel words;
        private readonly bool top;

        public EdgeSign(SceneObject viewport, string name, string text, bool top)
        {
            this.top = top;
            Root = viewport.CreateChild(name);
            for (var step = 0; step < FadeSteps; step++)
            {
                fade[step] = Widgets.Panel(Root, "Fade", default, default, Palette.Panel.WithAlpha((step + 1f) / FadeSteps));
                fade[step].Shape = ImageShape.Rectangle;
                fade[step].RaycastTarget = false;
            }

            pill = Widgets.Panel(Root, "Pill", default, default, Palette.PanelLight);
            pill.Roundness = 1f;
            pill.RaycastTarget = false;
            words = Widgets.Label(pill.SceneObject, "Words", text, default, default, 16f, Palette.Chalk);
            Root.SetActive(false);
        }

        public SceneObject Root { get; }

        /// <summary>Lays the sign out along its edge of a view of size <paramref name="view"/>, in the view's own coordinates.</summary>
        public void Place(Vector2 view, float height, float line, ITextMetrics metrics)
        {
            // Up from the middle for the top edge, down for the bottom one.
            var outward = top ? 1f : -1f;
            Root.Transform.LocalPosition = new Vector3(0f, outward * (view.Y - height) / 2f, 0f);
            Root.Transform.Size = new Vector2(view.X, height);
            var step = height / FadeSteps;
            for (var i = 0; i < FadeSteps; i++)
            {
                // Step i stands i steps out from the content's side of the sign.
                fade[i].SceneObject.Transform.LocalPosition = new Vector3(0f, outward * (((i + 0.5f) * step) - (height / 2f)), 0f);
                fade[i].SceneObject.Transform.Size = new Vector2(view.X, step);
            }

            // The words on a pill at the edge, clear of the faded row beneath.
            words.FontSize = 0.7f * line;
            var size = new Vector2(metrics.Width(words.Face, words.Text, words.FontSize) + line, 0.95f * line);
            pill.SceneObject.Transform.LocalPosition = new Vector3(0f, outward * ((height - size.Y) / 2f), 0f);
            pill.SceneObject.Transform.Size = size;
            words.SceneObject.Transform.Size = size;
        }
    }

    /// <summary>What a press on the list is doing: nothing, held still (a tap so far), or scrolling.</summary>
    private enum Drag
    {
        None,
        Held,
        Scrolling,
    }
}
