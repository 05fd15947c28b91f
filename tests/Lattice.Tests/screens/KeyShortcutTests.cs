/*
 * Puts one button with a key on a small test stage, presses keys through the scripted host and
 * compares the recorded clicks with an exact list. Build makes the stage and returns a Scene that
 * holds the host, the button and the clicks. The tests vary where the focus is and whether the
 * button is shown, usable or set to work hidden.
 */
using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Tests.Screens;

/// <summary>A key clicks its button wherever the focus is, while the button can be used and is on screen or works hidden; its caption names it.</summary>
public class KeyShortcutTests
{
    private sealed class Scene
    {
        public ScriptedHost Host { get; set; } = null!;

        public Button Button { get; set; } = null!;

        public List<string> Clicked { get; } = [];
    }

    /// <summary>A button "Go" with the key F6, in a group that <paramref name="hidden"/> switches off.</summary>
    private static Scene Build(bool hidden = false, bool whileHidden = false, bool interactable = true)
    {
        // Made before the host, because the stage callback writes the button into it and the click
        // listener adds to its list.
        var scene = new Scene();
        scene.Host = TestKit.Host(stage =>
        {
            var canvas = Widgets.PixelCanvas(stage, "Canvas");
            TestKit.Field(stage, "Field", canvas);
            var group = canvas.CreateChild("Group");
            scene.Button = Widgets.Button(group, "Go", "Go", default, default, Palette.PanelLight);
            scene.Button.Interactable = interactable;
            scene.Button.Clicked.Listen(scene.Button, "click", () => scene.Clicked.Add("Go"));
            KeyShortcut.Add(scene.Button, Key.F6, whileHidden);
            group.SetActive(!hidden);
        });
        return scene;
    }

    [Fact]
    public void A_key_clicks_its_button_as_a_click_would_and_its_caption_names_the_key()
    {
        var scene = Build();

        scene.Host.Press(Key.F6);
        // F7 belongs to no button here, so exactly one "Go" in the list shows that F6 clicked once
        // and F7 did nothing.
        scene.Host.Press(Key.F7);

        Assert.Equal(["Go"], scene.Clicked);
        Assert.Equal("Go  F6", scene.Button.SceneObject.Child(Widgets.CaptionName)!.Get<TextLabel>()!.Text);
    }

    [Fact]
    public void A_key_clicks_its_button_while_a_field_has_the_focus()
    {
        var scene = Build();
        scene.Host.Find("Field").Get<TextInputField>()!.ActivateInputField();
        scene.Host.Step();

        scene.Host.Press(Key.F6);

        Assert.Equal(["Go"], scene.Clicked);
    }

    /// <summary>
    /// The last two rows differ only in interactable: working while hidden does not let a disabled
    /// button click.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    public void A_key_clicks_a_hidden_button_only_if_it_works_hidden_and_never_one_that_cannot_be_used(
        bool hidden, bool whileHidden, bool interactable, bool clicks)
    {
        var scene = Build(hidden, whileHidden, interactable);

        scene.Host.Press(Key.F6);

        Assert.Equal(clicks ? ["Go"] : [], scene.Clicked);
    }
}
