using System.Numerics;

namespace Lattice.Engine;

/// <summary>
/// Routes the pointer and the keyboard to the user interface of one scene, once per frame before the
/// frame hooks: pointer notices (entered, over, exited) for the object under the mouse and its parents;
/// the pointer (the mouse, or the first finger down) pressing a text input field selects it, pressing
/// and releasing a button clicks it, a tap where there is no user interface clears the selection (a drag there keeps it). The keyboard goes to the selected object:
/// typed characters and paste to a selected field, other keys to the selected field
/// (<see cref="TextInputField.Press"/>) or button (Enter and Space click it; Tab and Shift+Tab move the
/// focus to the other buttons of its canvas in the order they were made, the arrows to the nearest one
/// that way on screen); keys nothing selected takes go to <see cref="KeyPressed"/>; then each key goes to
/// its own <see cref="Shortcut"/>, wherever the focus is. A request to close
/// the window goes to <see cref="CloseRequested"/>.
/// </summary>
public sealed class EventSystem
{
    private readonly Stage stage;
    private readonly List<SceneObject> hovered = [];
    private readonly List<SceneObject> hoveredBefore = [];
    private readonly Dictionary<Key, ControlEvent> shortcuts = [];
    private Button? pressedButton;
    private Vector2 hitPoint;
    private long hitVersion = -1;
    private SceneObject? pointerHit;
    private int? pointerFinger;

    /// <summary>Where a press on no user interface came down, while it may still be a tap; null once it moves away.</summary>
    private Vector2? pressedNothingAt;

    /// <summary>How far, in pixels, a press may move and still be a tap rather than a drag.</summary>
    public const float DragSlop = 10f;

    internal EventSystem(Stage stage)
    {
        this.stage = stage;
    }

    /// <summary>The selected scene object: the one with the keyboard focus, if any.</summary>
    public SceneObject? Selected
    {
        get;
        private set
        {
            if (field != value)
            {
                field = value;
                stage.Game.PictureChanged();
            }
        }
    }

    /// <summary>Raised whenever the selected object changes, with the one before and the one after.</summary>
    public ControlEvent<SelectionChange> SelectionChanged { get; } = new();

    /// <summary>Keys pressed while neither a field nor a button has the focus, or that a focused button does not use.</summary>
    public ControlEvent<Key> KeyPressed { get; } = new();

    /// <summary>
    /// The event raised when <paramref name="key"/> is pressed, wherever the focus is, once the focused
    /// field or button has had it: for shortcuts. Each key has an event of its own, so a press runs only
    /// the listeners of its key however many shortcuts the scene has.
    /// </summary>
    public ControlEvent Shortcut(Key key)
    {
        if (!shortcuts.TryGetValue(key, out var shortcut))
        {
            shortcut = new ControlEvent();
            shortcuts.Add(key, shortcut);
        }

        return shortcut;
    }

    /// <summary>Letters and other characters typed, wherever the focus is, once the focused field has had them.</summary>
    public ControlEvent<int> Typed { get; } = new();

    /// <summary>Whether the frame's input is being handled now: what its operations do comes to one notice in <see cref="Handled"/>.</summary>
    public bool Handling { get; private set; }

    /// <summary>Raised once a frame, when its input has been handled (before the frame hooks).</summary>
    public ControlEvent Handled { get; } = new();

    /// <summary>
    /// Raised with pasted text instead of pasting it into the focused field, when the scene takes pastes
    /// itself (a grid of one-letter fields spreads it over several).
    /// </summary>
    public ControlEvent<string> Pasted { get; } = new();

    /// <summary>Raised when a paste came to nothing because the clipboard did not answer, so the scene can say so.</summary>
    public ControlEvent PasteUnanswered { get; } = new();

    /// <summary>Raised when a character is typed with nothing selected, before it looks for a focused field.</summary>
    public ControlEvent TypedWithoutFocus { get; } = new();

    /// <summary>
    /// Raised when the player closes the window (its title bar's close button) while this scene shows.
    /// A scene that does not listen closes at once: the game quits. One that listens answers itself:
    /// it quits (<see cref="Game.Quit"/>) or asks first.
    /// </summary>
    public ControlEvent CloseRequested { get; } = new();

    /// <summary>The button with the keyboard focus, if any.</summary>
    public Button? FocusedButton =>
        Selected is { } o && o.ActiveInHierarchy && o.Get<Button>() is { Interactable: true } focused ? focused : null;

    /// <summary>The text input field with the keyboard focus, if any.</summary>
    public TextInputField? FocusedField =>
        Selected is { } o && o.ActiveInHierarchy && o.Get<TextInputField>() is { Interactable: true } focused ? focused : null;

    /// <summary>The topmost user-interface object under the mouse pointer this frame.</summary>
    public SceneObject? Hovered => hovered.Count > 0 ? hovered[0] : null;

    /// <summary>This frame's touch of the pointer: the mouse, or the first finger down on a touch screen until it lifts.</summary>
    public Touch? PointerTouch { get; private set; }

    /// <summary>The object that the pointer pressed this frame, if it pressed the user interface.</summary>
    public SceneObject? PressedThisFrame { get; private set; }

    /// <summary>Lets go of the control the pointer holds down without clicking it: a drag that scrolls took the pointer over.</summary>
    public void CancelPress() => Press(null);

    public void SetSelected(SceneObject? selected)
    {
        var before = Selected;
        if (before == selected)
        {
            return;
        }

        Selected = selected;
        if (before?.Get<Button>() is { } unfocused)
        {
            unfocused.Focused = false;
        }

        if (selected?.Get<Button>() is { } focused)
        {
            focused.Focused = true;
        }

        SelectionChanged.Raise(new SelectionChange(before, selected));
    }

    /// <summary>Whether the finger with this id is over a user-interface element.</summary>
    public bool IsPointerOverUI(int fingerId) =>
        stage.Game.Input.FindTouch(fingerId) is { } touch && Raycast(touch.Position) is not null;

    /// <summary>The topmost active object with an enabled raycast-target graphic at this screen point.</summary>
    public SceneObject? Raycast(Vector2 point)
    {
        var canvases = stage.Canvases;
        for (var pass = 0; pass < 2; pass++)
        {
            var space = pass == 0 ? CanvasSpace.Screen : CanvasSpace.World;
            for (var i = canvases.Count - 1; i >= 0; i--)
            {
                var canvas = canvases[i];
                // A world canvas is seen only where its camera's picture shows.
                if (canvas.Space == space && canvas.SceneObject.ActiveInHierarchy &&
                    (space == CanvasSpace.Screen || canvas.ViewCamera?.ClipRect?.Contains(point) != false) &&
                    Raycast(canvas.SceneObject, canvas, point) is { } hit)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    private static SceneObject? Raycast(SceneObject o, Canvas canvas, Vector2 point)
    {
        if (!o.ActiveSelf)
        {
            return null;
        }

        // Outside a mask its children cannot be hit.
        if (o.Get<Mask>() is not null && UiLayout.RectOf(o, canvas) is { } mask && !mask.Contains(point))
        {
            return null;
        }

        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (Raycast(children[i].SceneObject, canvas, point) is { } hit)
            {
                return hit;
            }
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } &&
                UiLayout.RectOf(o, canvas) is { } rect && rect.Contains(point))
            {
                return o;
            }
        }

        return null;
    }

    internal void Process()
    {
        var input = stage.Game.Input;
        Handling = true;
        try
        {
            NotifyPointer(input);
            HandlePointer(input);
            HandleKeyboard(input);
            HandleClose(input);
        }
        finally
        {
            Handling = false;
        }

        Handled.Raise();
    }

    /// <summary>What the pointer is over: the same point over the same picture hits the same object, so the scene is searched only when either changed.</summary>
    private SceneObject? HitUnderPointer(Vector2 point)
    {
        var version = stage.Game.PictureVersion;
        if (version != hitVersion || point != hitPoint)
        {
            pointerHit = Raycast(point);
            hitPoint = point;
            hitVersion = version;
        }

        return pointerHit;
    }

    private void NotifyPointer(Input input)
    {
        hoveredBefore.Clear();
        hoveredBefore.AddRange(hovered);
        hovered.Clear();
        if (input.MouseInside)
        {
            for (var o = HitUnderPointer(input.MousePosition); o is not null; o = o.Parent)
            {
                hovered.Add(o);
            }
        }

        // Only what the pointer left or reached changes: a pointer resting on a button changes nothing.
        foreach (var o in hoveredBefore)
        {
            if (hovered.Contains(o))
            {
                continue;
            }

            o.Get<Button>()?.Hovered = false;
            if (o.HasPointerListeners)
            {
                o.PointerExited.Raise();
            }
        }

        foreach (var o in hovered)
        {
            var entered = !hoveredBefore.Contains(o);
            if (entered && o.Get<Button>() is { } over)
            {
                over.Hovered = true;
            }

            if (o.HasPointerListeners)
            {
                if (entered)
                {
                    o.PointerEntered.Raise();
                }

                o.PointerOver.Raise();
            }
        }
    }

    /// <summary>
    /// The pointer is the mouse (finger 0) or, on a touch screen, the first finger down, whatever its id,
    /// until it lifts; fingers that come down meanwhile pinch and pan but do not press.
    /// </summary>
    private Touch? FindPointer(Input input)
    {
        if (pointerFinger is { } id)
        {
            return input.FindTouch(id);
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i) is { Phase: TouchPhase.Began } began)
            {
                pointerFinger = began.FingerId;
                return began;
            }
        }

        return null;
    }

    private void HandlePointer(Input input)
    {
        PressedThisFrame = null;
        var found = FindPointer(input);
        PointerTouch = found;
        if (found is not { } touch)
        {
            pointerFinger = null;
            return;
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            pointerFinger = null;
        }

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                var hit = Raycast(touch.Position);
                PressedThisFrame = hit;
                if (hit?.GetInParents<TextInputField>() is { Interactable: true } field)
                {
                    field.ActivateInputField();
                }
                else if (hit?.GetInParents<Button>() is { Interactable: true } button)
                {
                    Press(button);
                }
                else if (hit is null)
                {
                    pressedNothingAt = touch.Position;
                }

                break;
            case TouchPhase.Moved when pressedNothingAt is { } at && Vector2.Distance(touch.Position, at) > DragSlop:
                pressedNothingAt = null;
                break;
            case TouchPhase.Ended:
                // A tap on no user interface lets go of the selection; a drag (of the view behind) keeps it.
                if (pressedNothingAt is not null)
                {
                    pressedNothingAt = null;
                    SetSelected(null);
                }

                var released = pressedButton;
                Press(null);
                if (released is not null && Raycast(touch.Position)?.GetInParents<Button>() == released)
                {
                    released.Clicked.Raise();
                }

                break;
            case TouchPhase.Canceled:
                pressedNothingAt = null;
                Press(null);
                break;
        }
    }

    private void Press(Button? button)
    {
        pressedButton?.Pressed = false;
        pressedButton = button;
        button?.Pressed = true;
    }

    private void HandleKeyboard(Input input)
    {
        // An edit may move the focus on to another field, so every keystroke goes to the field that
        // has the focus when it comes, also when several come in one frame.
        var characters = input.Characters;
        for (var i = 0; i < characters.Count; i++)
        {
            if (Selected is null)
            {
                TypedWithoutFocus.Raise();
            }

            FocusedField?.Type(characters[i]);
            Typed.Raise(characters[i]);
        }

        if (input.Pasted is { } pasted)
        {
            if (Pasted.Count > 0 && FocusedField is not null)
            {
                Pasted.Raise(pasted);
            }
            else
            {
                FocusedField?.Paste(pasted);
            }
        }

        if (input.PasteUnanswered)
        {
            PasteUnanswered.Raise();
        }

        var keys = input.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (FocusedField is { } field)
            {
                field.Press(keys[i]);
            }
            else if (FocusedButton is { } button)
            {
                Press(button, keys[i]);
            }
            else
            {
                KeyPressed.Raise(keys[i]);
            }

            if (shortcuts.TryGetValue(keys[i], out var shortcut))
            {
                shortcut.Raise();
            }
        }
    }

    private void HandleClose(Input input)
    {
        if (!input.CloseRequested)
        {
            return;
        }

        if (CloseRequested.Count == 0)
        {
            stage.Game.Quit();
        }
        else
        {
            CloseRequested.Raise();
        }
    }

    private void Press(Button button, Key key)
    {
        switch (key)
        {
            case Key.Enter or Key.Space:
                button.Clicked.Raise();
                break;
            case Key.Tab or Key.BackTab:
                SetSelected(Neighbour(button, key == Key.Tab ? 1 : -1).SceneObject);
                break;
            case Key.Left or Key.Right or Key.Up or Key.Down:
                SetSelected(Nearest(button, ArrowDirection(key)).SceneObject);
                break;
            default:
                KeyPressed.Raise(key);
                break;
        }
    }

    /// <summary>The way an arrow points on screen, y up.</summary>
    private static Vector2 ArrowDirection(Key arrow) => arrow switch
    {
        Key.Left => -Vector2.UnitX,
        Key.Right => Vector2.UnitX,
        Key.Up => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };

    /// <summary>The next or previous usable button on the same canvas, in the order the scene made them, round the end.</summary>
    private Button Neighbour(Button from, int step)
    {
        var canvas = from.SceneObject.GetInParents<Canvas>();
        var components = stage.Components;
        var start = IndexOf(components, from);
        for (var n = 1; n < components.Count; n++)
        {
            var i = (((start + (step * n)) % components.Count) + components.Count) % components.Count;
            if (components[i] is Button b && Usable(b, canvas))
            {
                return b;
            }
        }

        return from;
    }

    /// <summary>
    /// The usable button on the same canvas that an arrow in <paramref name="direction"/> reaches first from
    /// <paramref name="from"/>, by their rectangles on screen (see <see cref="ArrowDistance"/>); of two as far, the one
    /// made first. <paramref name="from"/> itself when no button lies that way.
    /// </summary>
    private Button Nearest(Button from, Vector2 direction)
    {
        if (UiLayout.RectOf(from.SceneObject) is not { } start)
        {
            return from;
        }

        var canvas = from.SceneObject.GetInParents<Canvas>();
        var components = stage.Components;
        var nearest = from;
        (bool, float, float) best = (true, float.MaxValue, float.MaxValue);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button b && b != from && Usable(b, canvas) && UiLayout.RectOf(b.SceneObject) is { } rect &&
                ArrowDistance(start, rect, direction) is { } distance && distance.CompareTo(best) < 0)
            {
                nearest = b;
                best = distance;
            }
        }

        return nearest;
    }

    /// <summary>
    /// How far an arrow in <paramref name="direction"/> goes from one rectangle to another, null when the other's centre
    /// does not lie that way. A rectangle in line (sharing part of a row with the first, for Left and Right, or of a
    /// column, for Up and Down) comes before any off to the side; then the nearer, the gap across counting twice the way along; then
    /// the one whose centre is less off the line.
    /// </summary>
    private static (bool OffLine, float Distance, float Offset)? ArrowDistance(ScreenRect from, ScreenRect to, Vector2 direction)
    {
        var along = Vector2.Dot(to.Center - from.Center, direction);
        if (along < 1f)
        {
            return null;
        }

        var horizontal = direction.Y == 0f;
        var (fromLow, fromHigh, toLow, toHigh) = horizontal
            ? (from.Bottom, from.Top, to.Bottom, to.Top)
            : (from.Left, from.Right, to.Left, to.Right);
        var overlap = MathF.Min(fromHigh, toHigh) - MathF.Max(fromLow, toLow);
        var offset = MathF.Abs(horizontal ? to.Center.Y - from.Center.Y : to.Center.X - from.Center.X);
        return (overlap <= 0f, along + (2f * MathF.Max(0f, -overlap)), offset);
    }

    private static bool Usable(Button b, Canvas? canvas) =>
        b.Interactable && b.SceneObject.ActiveInHierarchy && b.SceneObject.GetInParents<Canvas>() == canvas;

    private static int IndexOf(IReadOnlyList<Component> components, Component c)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] == c)
            {
                return i;
            }
        }

        return -1;
    }
}

/// <summary>A change of the selected object: the one selected before and the one selected now (either may be none).</summary>
public readonly record struct SelectionChange(SceneObject? Before, SceneObject? After);
