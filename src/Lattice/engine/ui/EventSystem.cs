using System.Numerics;

namespace Lattice.Engine;

/// <summary>
/// Routes the pointer and the keyboard to the user interface of one scene, once per frame before the
/// frame hooks: pointer notices (entered, over, exited) for the object under the mouse and its parents;
/// finger 0 pressing a text input field selects it, pressing and releasing a button clicks it, pressing
/// where there is no user interface clears the selection; typed characters, backspace and paste go to
/// the selected field.
/// </summary>
public sealed class EventSystem
{
    private readonly Stage stage;
    private readonly List<SceneObject> hovered = [];
    private readonly List<SceneObject> hoveredBefore = [];
    private Button? pressedButton;
    private Vector2 hitPoint;
    private long hitVersion = -1;
    private SceneObject? pointerHit;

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

    /// <summary>The text input field with the keyboard focus, if any.</summary>
    public TextInputField? FocusedField =>
        Selected is { } o && o.ActiveInHierarchy && o.Get<TextInputField>() is { Interactable: true } focused ? focused : null;

    /// <summary>The topmost user-interface object under the mouse pointer this frame.</summary>
    public SceneObject? Hovered => hovered.Count > 0 ? hovered[0] : null;

    /// <summary>The object that finger 0 pressed this frame, if it pressed the user interface.</summary>
    public SceneObject? PressedThisFrame { get; private set; }

    /// <summary>The button held down by finger 0, until the finger lifts.</summary>
    public Button? PressedButton => pressedButton;

    public void SetSelected(SceneObject? selected) => Selected = selected;

    /// <summary>Whether the object is under the pointer, itself or through a child.</summary>
    public bool IsHovered(SceneObject o) => hovered.Contains(o);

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
                // A world canvas is seen only inside its camera's viewport.
                if (canvas.Space == space && canvas.SceneObject.ActiveInHierarchy &&
                    (space == CanvasSpace.Screen || canvas.ViewCamera?.ViewRect.Contains(point) != false) &&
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
        NotifyPointer(input);
        HandleFingerZero(input);
        HandleKeyboard(input);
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

        foreach (var o in hoveredBefore)
        {
            if (!hovered.Contains(o))
            {
                o.Get<Button>()?.Hovered = false;
            }
        }

        foreach (var o in hovered)
        {
            o.Get<Button>()?.Hovered = true;
        }

        foreach (var o in hoveredBefore)
        {
            if (!hovered.Contains(o) && o.HasPointerListeners)
            {
                o.PointerExited.Raise();
            }
        }

        foreach (var o in hovered)
        {
            if (o.HasPointerListeners)
            {
                if (!hoveredBefore.Contains(o))
                {
                    o.PointerEntered.Raise();
                }

                o.PointerOver.Raise();
            }
        }
    }

    private void HandleFingerZero(Input input)
    {
        PressedThisFrame = null;
        if (input.FindTouch(0) is not { } touch)
        {
            return;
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
                    Selected = null;
                }

                break;
            case TouchPhase.Ended:
                var released = pressedButton;
                Press(null);
                if (released is not null && Raycast(touch.Position)?.GetInParents<Button>() == released)
                {
                    released.Clicked.Raise();
                }

                break;
            case TouchPhase.Canceled:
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
        foreach (var c in input.Characters)
        {
            FocusedField?.Type(c);
        }

        if (input.Pasted is { } pasted)
        {
            FocusedField?.Paste(pasted);
        }

        if (input.WasPressed(Key.Backspace))
        {
            FocusedField?.Backspace();
        }
    }
}
