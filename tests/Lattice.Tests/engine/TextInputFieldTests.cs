using Lattice.Engine;

namespace Lattice.Tests.Engine;

public class TextInputFieldTests
{
    [Theory]
    [InlineData(0, false, false, "abc", "abc")]
    [InlineData(1, false, false, "abc", "c")]
    [InlineData(3, false, false, "abcd", "abd")]
    [InlineData(0, true, false, "aBc", "ABC")]
    [InlineData(0, false, true, "a1-b c\u00e9Z", "abcZ")]
    [InlineData(1, true, true, "x7q", "Q")]
    public void Typed_characters_are_filtered_capitalised_and_kept_within_the_limit(
        int limit, bool capitals, bool latinOnly, string typed, string expected)
    {
        var (host, field) = FocusedField(limit, capitals, latinOnly);

        host.Type(typed);

        Assert.Equal(expected, field.Text);
    }

    [Theory]
    [InlineData(0x1F600)] // an emoji, outside the basic plane
    [InlineData(0x0301)] // a combining acute accent
    [InlineData(0x0007)] // a control character (bell)
    [InlineData(0x200B)] // a format character (zero width space)
    [InlineData(0x2028)] // a line separator
    [InlineData(0xD800)] // half of a surrogate pair
    public void Characters_that_are_not_letters_on_their_own_are_refused(int codePoint)
    {
        var (host, field) = FocusedField(0, false, false);
        var edits = Count(field);

        host.Input.Characters.Add('a');
        host.Input.Characters.Add(codePoint);
        host.Step();

        Assert.Equal("a", field.Text);
        Assert.Equal(1, edits());
    }

    [Theory]
    [InlineData(5, false, false, "hello world", "hello")]
    [InlineData(4, true, true, "a-b c\u00e9de", "ABCD")]
    [InlineData(0, false, false, "pi\u0301 \U0001F600!", "pi !")]
    public void Pasted_text_keeps_the_accepted_characters_and_stops_at_the_limit(
        int limit, bool capitals, bool latinOnly, string pasted, string expected)
    {
        var (host, field) = FocusedField(limit, capitals, latinOnly);
        var edits = Count(field);

        host.Input.Pasted = pasted;
        host.Step();

        Assert.Equal(expected, field.Text);
        Assert.Equal(1, edits());
    }

    [Fact]
    public void Keys_go_only_to_the_selected_field_and_backspace_deletes_the_last_character()
    {
        var (host, field) = FocusedField(0, false, false);
        var other = TestKit.Field(host.Stage, "Other", host.Find("Canvas"));
        other.SceneObject.Transform.LocalPosition = new System.Numerics.Vector3(300f, 0f, 0f);

        host.Type("ab");
        host.Press(Key.Backspace);
        host.Click(other.SceneObject);
        host.Type("z");

        Assert.Equal("a", field.Text);
        Assert.Equal("z", other.Text);
        Assert.True(other.IsFocused);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Characters_typed_in_one_frame_follow_the_focus_when_an_edit_moves_it_on()
    {
        var (host, field) = FocusedField(1, false, false);
        var next = TestKit.Field(host.Stage, "Next", host.Find("Canvas"));
        next.CharacterLimit = 1;
        field.Edited.Listen(field, "advance", next.ActivateInputField);

        host.Input.Characters.AddRange(['a', 'b']);
        host.Step();

        Assert.Equal("a", field.Text);
        Assert.Equal("b", next.Text);
    }

    /// <summary>A game with one field on a canvas, selected by a click as a player would.</summary>
    private static (ScriptedHost Host, TextInputField Field) FocusedField(int limit, bool capitals, bool latinOnly)
    {
        TextInputField? field = null;
        var host = TestKit.Host(stage =>
        {
            var canvas = stage.Create("Canvas");
            canvas.Add<Canvas>();
            field = TestKit.Field(stage, "Field", canvas);
            field.CharacterLimit = limit;
            field.CapitalsOnly = capitals;
            field.LatinLettersOnly = latinOnly;
        });
        host.Click(field!.SceneObject);
        Assert.True(field.IsFocused);
        return (host, field);
    }

    private static Func<int> Count(TextInputField field)
    {
        var edits = 0;
        field.Edited.Listen(field, "count", () => edits++);
        return () => edits;
    }
}
