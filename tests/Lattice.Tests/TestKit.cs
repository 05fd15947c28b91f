using System.Numerics;
using Lattice.Engine;

namespace Lattice.Tests;

/// <summary>Small helpers for building a scene by hand and poking it the way a scene's controls would.</summary>
internal static class TestKit
{
    /// <summary>Whether a rectangle lies within another, give or take rounding.</summary>
    public static bool Inside(ScreenRect r, ScreenRect outer) => outer.Holds(r);

    /// <summary>A colour as six hex digits, RRGGBB, as ImageMagick names a pixel's colour.</summary>
    public static string Hex(Color c) =>
        FormattableString.Invariant($"{(int)MathF.Round(c.R * 255f):X2}{(int)MathF.Round(c.G * 255f):X2}{(int)MathF.Round(c.B * 255f):X2}");

    /// <summary>A headless game whose only scene (build index 0) is built by <paramref name="build"/>; start hooks have run.</summary>
    public static ScriptedHost Host(Action<Stage> build) => new([build]);

    /// <summary>A headless game with several scenes by build index, starting on the first.</summary>
    public static ScriptedHost Host(params Action<Stage>[] builds) => new(builds);

    /// <summary>A text input field with its background image, as a cell of the grid is made.</summary>
    public static TextInputField Field(Stage stage, string name, SceneObject? parent = null)
    {
        var o = stage.Create(name, parent);
        var field = o.Add<TextInputField>();
        field.Background = o.Add<Image>();
        return field;
    }

    /// <summary>Replaces a field's text the way typing would, raising its edit events for every keystroke.</summary>
    public static void SetText(TextInputField field, string text)
    {
        while (field.Text.Length > 0)
        {
            field.Backspace();
        }

        field.Paste(text);
    }

    /// <summary>Calls an operation by name through a control event, as a scene binding does (guarded).</summary>
    public static void Invoke(Component target, string operation)
    {
        var control = new ControlEvent();
        control.Bind(target, operation);
        control.Raise();
    }

    /// <summary>Clicks an object of a scrolling list (a clue's row or its check), first bringing it into sight.</summary>
    public static void ClickInList(ScriptedHost host, SceneObject target)
    {
        WheelIntoSight(host, target);
        host.Click(target);
    }

    /// <summary>
    /// Turns the mouse wheel over the list that holds <paramref name="target"/>, as a player would, until the
    /// target is in sight; each notch is also handed to <paramref name="notched"/> (a window playing alongside).
    /// </summary>
    public static void WheelIntoSight(ScriptedHost host, SceneObject target, Action<Vector2, int>? notched = null)
    {
        if (target.GetInParents<Mask>() is not { } mask || UiLayout.RectOf(mask.SceneObject) is not { } list)
        {
            return;
        }

        for (var turns = 0; turns < 200 && !Inside(UiLayout.RectOf(target)!.Value, list); turns++)
        {
            var notch = UiLayout.RectOf(target)!.Value.Center.Y < list.Center.Y ? -1 : 1;
            notched?.Invoke(list.Center, notch);
            host.Input.MousePosition = list.Center;
            host.Input.Wheel = notch;
            host.Step();
        }
    }

    /// <summary>
    /// A point of <paramref name="area"/> with no square or control under it, searched in widening rings
    /// from <paramref name="offset"/> off its middle, a little way in from its edges.
    /// </summary>
    public static Vector2 Background(ScriptedHost host, ScreenRect area, Vector2 offset)
    {
        var start = area.Center + offset;
        for (var ring = 0f; ring < area.Width; ring += 6f)
        {
            for (var angle = 0; angle < 16; angle++)
            {
                var p = start + (ring * new Vector2(MathF.Cos(angle * MathF.PI / 8f), MathF.Sin(angle * MathF.PI / 8f)));
                if (Inside(ScreenRect.Around(p, new Vector2(30f, 30f)), area) && host.Stage.Events.Raycast(p) is null)
                {
                    return p;
                }
            }
        }

        throw new InvalidOperationException($"no background in {area}");
    }

    /// <summary>The log lines written while <paramref name="act"/> ran.</summary>
    public static IReadOnlyList<string> LinesDuring(DebugLog log, Action act)
    {
        var mark = log.Count;
        act();
        return log.Since(mark);
    }
}
