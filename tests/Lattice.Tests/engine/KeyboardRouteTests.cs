using System.Numerics;
using Lattice.Engine;

namespace Lattice.Tests.Engine;

/// <summary>Keys reach the selected field or button, or the scene when nothing is selected; selection changes are told; buttons know hover, press and focus.</summary>
public class KeyboardRouteTests
{
    private sealed class Scene
    {
        public ScriptedHost Host { get; set; } = null!;

        public TextInputField Field { get; set; } = null!;

        public Button[] Buttons { get; set; } = [];

        /// <summary>A button on a second canvas, which the arrows of the first never reach.</summary>
        public Button Elsewhere { get; set; } = null!;

        public List<string> Heard { get; } = [];
    }

    private static Scene Build()
    {
        var scene = new Scene();
        scene.Host = TestKit.Host(stage =>
        {
            var canvas = stage.Create("Canvas");
            canvas.Add<Canvas>();
            scene.Field = TestKit.Field(stage, "Field", canvas);
            scene.Field.SceneObject.Transform.Size = new Vector2(50f, 50f);
            scene.Buttons = [.. Enumerable.Range(0, 3).Select(i => ButtonAt(stage, canvas, $"Button {i}", new Vector3(-300f + (i * 100f), 200f, 0f)))];
            var other = stage.Create("Other canvas");
            other.Add<Canvas>();
            scene.Elsewhere = ButtonAt(stage, other, "Elsewhere", new Vector3(300f, -200f, 0f));
        });
        var events = scene.Host.Stage.Events;
        var listener = scene.Buttons[0];
        events.KeyPressed.Listen(listener, "scene key", k => scene.Heard.Add($"scene {k}"));
        events.TypedWithoutFocus.Listen(listener, "typed", () => scene.Heard.Add("typed without focus"));
        events.SelectionChanged.Listen(listener, "selection", c => scene.Heard.Add($"{c.Before?.Name ?? "none"} -> {c.After?.Name ?? "none"}"));
        foreach (var b in scene.Buttons.Append(scene.Elsewhere))
        {
            b.Clicked.Listen(b, "click", () => scene.Heard.Add($"clicked {b.SceneObject.Name}"));
        }

        return scene;
    }

    private static Button ButtonAt(Stage stage, SceneObject canvas, string name, Vector3 position)
    {
        var o = stage.Create(name, canvas);
        o.Transform.LocalPosition = position;
        o.Transform.Size = new Vector2(80f, 40f);
        o.Add<Image>();
        return o.Add<Button>();
    }

    [Fact]
    public void Keys_of_a_selected_field_go_to_its_listeners_instead_of_its_own_editing()
    {
        var scene = Build();
        var keys = new List<Key>();
        scene.Field.KeyPressed.Listen(scene.Field, "keys", keys.Add);
        scene.Host.Click(scene.Field.SceneObject);
        scene.Host.Type("ab");

        scene.Host.Press(Key.Backspace);
        scene.Host.Press(Key.Tab);

        Assert.Equal([Key.Backspace, Key.Tab], keys);
        Assert.Equal("ab", scene.Field.Text);
        Assert.DoesNotContain(scene.Heard, h => h.StartsWith("scene", StringComparison.Ordinal));
    }

    [Fact]
    public void With_nothing_selected_keys_and_typing_go_to_the_scene()
    {
        var scene = Build();

        scene.Host.Press(Key.Escape);
        scene.Host.Type("x");

        Assert.Equal(["scene Escape", "typed without focus"], scene.Heard);
    }

    [Fact]
    public void Every_change_of_the_selected_object_is_told_once_with_the_one_before()
    {
        var scene = Build();

        scene.Host.Click(scene.Field.SceneObject);
        scene.Host.Click(scene.Field.SceneObject);
        scene.Host.Stage.Events.SetSelected(scene.Buttons[1].SceneObject);
        scene.Host.Click(new Vector2(640f, 10f));

        Assert.Equal(["none -> Field", "Field -> Button 1", "Button 1 -> none"], scene.Heard);
    }

    /// <summary>The three buttons stand in a row: the arrows move along it and stop at its ends, Tab goes round.</summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "Button 1")]
    [InlineData(new[] { Key.Right, Key.Right }, "Button 2")]
    [InlineData(new[] { Key.Right, Key.Down }, "Button 1")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "Button 0")]
    [InlineData(new[] { Key.BackTab }, "Button 2")]
    [InlineData(new[] { Key.Left, Key.Up }, "Button 0")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Down }, "Button 2")]
    public void Arrows_and_tab_move_the_focus_among_the_buttons_of_its_canvas(Key[] keys, string focused)
    {
        var scene = Build();
        scene.Host.Stage.Events.SetSelected(scene.Buttons[0].SceneObject);

        foreach (var key in keys)
        {
            scene.Host.Press(key);
        }

        Assert.Equal(focused, scene.Host.Stage.Events.Selected?.Name);
        Assert.Equal(scene.Buttons.Select(b => b.SceneObject.Name == focused), scene.Buttons.Select(b => b.Focused));
        Assert.False(scene.Elsewhere.Focused);
    }

    /// <summary>
    /// Around "Middle": "In line" far on its right in its row, "Aside" nearer up on the right but in neither its row nor
    /// its column, "Above" far up in its column, "Below left" down on the left.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, "In line")]
    [InlineData(Key.Up, "Above")]
    [InlineData(Key.Down, "Below left")]
    [InlineData(Key.Left, "Below left")]
    public void An_arrow_goes_to_a_button_in_line_before_a_nearer_one_aside(Key key, string focused)
    {
        var buttons = new List<Button>();
        var host = TestKit.Host(stage =>
        {
            var canvas = stage.Create("Canvas");
            canvas.Add<Canvas>();
            foreach (var (name, x, y) in new[] { ("Middle", 0f, 0f), ("Aside", 120f, 90f), ("In line", 400f, 10f), ("Above", 10f, 300f),
                ("Below left", -150f, -120f) })
            {
                buttons.Add(ButtonAt(stage, canvas, name, new Vector3(x, y, 0f)));
            }
        });
        host.Stage.Events.SetSelected(buttons[0].SceneObject);

        host.Press(key);

        Assert.Equal(focused, host.Stage.Events.Selected?.Name);
    }

    [Theory]
    [InlineData(Key.Enter, "clicked Button 1")]
    [InlineData(Key.Space, "clicked Button 1")]
    [InlineData(Key.Escape, "scene Escape")]
    public void A_focused_button_clicks_on_enter_and_space_and_passes_other_keys_to_the_scene(Key key, string heard)
    {
        var scene = Build();
        scene.Host.Stage.Events.SetSelected(scene.Buttons[1].SceneObject);
        scene.Heard.Clear();

        scene.Host.Press(key);

        Assert.Equal([heard], scene.Heard);
    }

    [Fact]
    public void A_button_knows_when_the_pointer_is_over_it_and_when_finger_0_holds_it()
    {
        var scene = Build();
        var button = scene.Buttons[2];
        var centre = UiLayout.RectOf(button.SceneObject)!.Value.Center;

        scene.Host.MoveMouse(centre);
        var hovered = (button.Hovered, button.Pressed);
        // A pointer resting on the button changes nothing the picture is made from.
        var version = scene.Host.Game.PictureVersion;
        scene.Host.Step(3);
        var restingChanges = scene.Host.Game.PictureVersion - version;
        scene.Host.Input.MouseDown = true;
        scene.Host.Step();
        var held = (button.Hovered, button.Pressed);
        scene.Host.Input.MouseDown = false;
        scene.Host.Step();
        var released = button.Pressed;
        scene.Host.MoveMouse(new Vector2(640f, 10f));

        Assert.Equal((true, false), hovered);
        Assert.Equal(0, restingChanges);
        Assert.Equal((true, true), held);
        Assert.False(released);
        Assert.False(button.Hovered);
        Assert.Contains("clicked Button 2", scene.Heard);
        Assert.False(button.Focused);
    }
}
