using Lattice.Desktop;
using Lattice.Engine;

namespace Lattice.Tests.Window;

/// <summary>
/// What each key press means to the game, from the X key symbols it types with and without Shift and
/// the modifiers held as it went down; and how the strokes of a burst reach the frames, in order.
/// </summary>
public class KeyStrokeTests
{
    [Theory]
    // Every shortcut of the README, as a US keyboard types it: (typed, unshifted, modifiers).
    [InlineData(0x68u, 0x68u, "ctrl", Key.Contrast)]
    [InlineData(0x6du, 0x6du, "ctrl", Key.Motion)]
    [InlineData(0x72u, 0x72u, "ctrl", Key.ReadAloud)]
    [InlineData(0x7au, 0x7au, "ctrl", Key.Undo)]
    [InlineData(0x5au, 0x7au, "ctrl shift", Key.Redo)]
    [InlineData(0x79u, 0x79u, "ctrl", Key.Redo)]
    [InlineData(0x3du, 0x3du, "ctrl", Key.ScaleUp)]
    [InlineData(0x2bu, 0x3du, "ctrl shift", Key.ScaleUp)]
    [InlineData(0xffabu, 0xffabu, "ctrl", Key.ScaleUp)]
    [InlineData(0x2du, 0x2du, "ctrl", Key.ScaleDown)]
    [InlineData(0xffadu, 0xffadu, "ctrl", Key.ScaleDown)]
    [InlineData(0x30u, 0x30u, "ctrl", Key.ScaleReset)]
    // The keypad's 0, with Num Lock on and off.
    [InlineData(0xffb0u, 0xffb0u, "ctrl", Key.ScaleReset)]
    [InlineData(0xff9eu, 0xff9eu, "ctrl", Key.ScaleReset)]
    // Caps Lock on: Ctrl+H still switches the contrast.
    [InlineData(0x48u, 0x68u, "ctrl", Key.Contrast)]
    [InlineData(0xff09u, 0xff09u, "", Key.Tab)]
    [InlineData(0xfe20u, 0xff09u, "shift", Key.BackTab)]
    [InlineData(0xff0du, 0xff0du, "", Key.Enter)]
    [InlineData(0xff08u, 0xff08u, "", Key.Backspace)]
    [InlineData(0xffffu, 0xffffu, "", Key.Delete)]
    [InlineData(0xff1bu, 0xff1bu, "", Key.Escape)]
    [InlineData(0xff50u, 0xff50u, "", Key.Home)]
    [InlineData(0xff57u, 0xff57u, "", Key.End)]
    [InlineData(0xff51u, 0xff51u, "", Key.Left)]
    [InlineData(0xff53u, 0xff53u, "", Key.Right)]
    [InlineData(0xff52u, 0xff52u, "", Key.Up)]
    [InlineData(0xff54u, 0xff54u, "", Key.Down)]
    [InlineData(0xff63u, 0xff63u, "", Key.Insert)]
    // The keypad's keys with Num Lock off: its arrows, Home, End, Insert and Delete; and its Enter.
    [InlineData(0xff96u, 0xff96u, "", Key.Left)]
    [InlineData(0xff98u, 0xff98u, "", Key.Right)]
    [InlineData(0xff97u, 0xff97u, "", Key.Up)]
    [InlineData(0xff99u, 0xff99u, "", Key.Down)]
    [InlineData(0xff95u, 0xff95u, "", Key.Home)]
    [InlineData(0xff9cu, 0xff9cu, "", Key.End)]
    [InlineData(0xff9eu, 0xff9eu, "", Key.Insert)]
    [InlineData(0xff9fu, 0xff9fu, "", Key.Delete)]
    [InlineData(0xff8du, 0xff8du, "", Key.Enter)]
    [InlineData(0xffbeu, 0xffbeu, "", Key.F1)]
    [InlineData(0xffc0u, 0xffc0u, "", Key.F3)]
    [InlineData(0xffc9u, 0xffc9u, "", Key.F12)]
    // F-keys keep their meaning with Ctrl (Ctrl+F12 is F12).
    [InlineData(0xffc9u, 0xffc9u, "ctrl", Key.F12)]
    [InlineData(0x3du, 0x3du, "", Key.ZoomIn)]
    [InlineData(0x2bu, 0x3du, "shift", Key.ZoomIn)]
    [InlineData(0xffabu, 0xffabu, "", Key.ZoomIn)]
    [InlineData(0x2du, 0x2du, "", Key.ZoomOut)]
    [InlineData(0xffadu, 0xffadu, "", Key.ZoomOut)]
    [InlineData(0x20u, 0x20u, "", Key.Space)]
    // Letters and digits are no keys; nor is a letter with Ctrl that means nothing.
    [InlineData(0x61u, 0x61u, "", Key.None)]
    [InlineData(0x41u, 0x61u, "shift", Key.None)]
    [InlineData(0xffb5u, 0xffb5u, "", Key.None)]
    [InlineData(0x71u, 0x71u, "ctrl", Key.None)]
    public void Each_key_means_its_shortcut_whatever_the_modifiers_it_went_down_with(uint typed, uint unshifted, string modifiers, Key expected)
    {
        Assert.Equal(expected, KeyStroke.From(typed, unshifted, Modifiers(modifiers)).Key);
    }

    [Theory]
    [InlineData(0x61u, 0x61u, "", 'a')]
    [InlineData(0x41u, 0x61u, "shift", 'A')]
    [InlineData(0x20u, 0x20u, "", ' ')]
    [InlineData(0xe9u, 0xe9u, "", 'é')]
    [InlineData(0x10003b1u, 0x10003b1u, "", 'α')]
    // The keypad's digits and signs with Num Lock on (and its space).
    [InlineData(0xffb0u, 0xffb0u, "", '0')]
    [InlineData(0xffb7u, 0xffb7u, "", '7')]
    [InlineData(0xffb9u, 0xffb9u, "", '9')]
    [InlineData(0xffaeu, 0xffaeu, "", '.')]
    [InlineData(0xffabu, 0xffabu, "", '+')]
    [InlineData(0xffadu, 0xffadu, "", '-')]
    [InlineData(0xffaau, 0xffaau, "", '*')]
    [InlineData(0xffafu, 0xffafu, "", '/')]
    [InlineData(0xffbdu, 0xffbdu, "", '=')]
    [InlineData(0xff80u, 0xff80u, "", ' ')]
    // With Ctrl held, nothing is typed.
    [InlineData(0x61u, 0x61u, "ctrl", 0)]
    [InlineData(0x68u, 0x68u, "ctrl", 0)]
    // Keys that are not text type nothing.
    [InlineData(0xff09u, 0xff09u, "", 0)]
    [InlineData(0xff08u, 0xff08u, "", 0)]
    [InlineData(0xfe51u, 0xfe51u, "", 0)]
    public void A_key_types_the_character_of_its_symbol_unless_ctrl_is_held(uint typed, uint unshifted, string modifiers, int expected)
    {
        Assert.Equal(expected, KeyStroke.From(typed, unshifted, Modifiers(modifiers)).Character);
    }

    [Fact]
    public void Ctrl_v_asks_for_the_clipboard_and_types_nothing()
    {
        Assert.Equal(new KeyStroke(Key.None, 0, Paste: true), KeyStroke.From(0x76, 0x76, KeyModifiers.Control));
        Assert.Equal(new KeyStroke(Key.None, 0, Paste: true), KeyStroke.From(0x56, 0x76, KeyModifiers.Control | KeyModifiers.Shift));
        Assert.False(KeyStroke.From(0x76, 0x76, KeyModifiers.None).Paste);
    }

    [Fact]
    public void Every_printable_latin_1_symbol_types_itself_and_no_control_character_is_text()
    {
        for (var symbol = 0u; symbol <= 0xff; symbol++)
        {
            var printable = symbol is >= 0x20 and <= 0x7e or >= 0xa0;
            Assert.Equal(printable ? (int)symbol : 0, KeyStroke.CharacterOf(symbol));
        }

        foreach (var control in new uint[] { 0x1000000, 0x1000009, 0x100007f, 0x1000085, 0x100d800 })
        {
            Assert.Equal(0, KeyStroke.CharacterOf(control));
        }
    }

    /// <summary>A burst is written as its strokes: a letter types itself, "Tab" and "BS" are keys, "^V" a paste.</summary>
    [Theory]
    [InlineData("A B C", new[] { "ABC" })]
    [InlineData("A Tab B C", new[] { "A Tab", "BC" })]
    [InlineData("Tab Tab A", new[] { " Tab", " Tab", "A" })]
    [InlineData("A BS BS B", new[] { "A BS", " BS", "B" })]
    [InlineData("A ^V B", new[] { "A paste", "B" })]
    [InlineData("Space A", new[] { "  Space", "A" })]
    public void A_key_ends_the_frame_and_what_came_after_it_waits_for_the_next(string burst, string[] frames)
    {
        var queue = new KeyQueue();
        foreach (var stroke in burst.Split(' '))
        {
            queue.Add(Stroke(stroke));
        }

        var seen = new List<string>();
        var frame = new InputFrame();
        while (queue.Count > 0)
        {
            frame.ClearEvents();
            var paste = queue.TakeFrame(frame);
            var keys = string.Concat(frame.Keys.Select(k => k == Key.Backspace ? " BS" : $" {k}"));
            seen.Add(string.Concat(frame.Characters.Select(c => (char)c)) + keys + (paste ? " paste" : ""));
        }

        Assert.Equal(frames, seen);
    }

    [Fact]
    public void Five_hundred_letters_in_one_burst_over_several_answers_reach_the_frames_all_and_in_order()
    {
        var queue = new KeyQueue();
        var random = new Random(29);
        var sent = new List<char>();
        for (var i = 0; i < 500; i++)
        {
            var letter = (char)('A' + random.Next(26));
            sent.Add(letter);
            queue.Add(KeyStroke.From(letter, letter + 0x20u, KeyModifiers.Shift));
            if (i % 37 == 36)
            {
                queue.Add(new KeyStroke(Key.Tab, 0, false));
            }
        }

        var typed = new List<char>();
        var tabs = 0;
        var frame = new InputFrame();
        while (queue.Count > 0)
        {
            frame.ClearEvents();
            queue.TakeFrame(frame);
            typed.AddRange(frame.Characters.Select(c => (char)c));
            tabs += frame.Keys.Count(k => k == Key.Tab);
        }

        Assert.Equal(sent, typed);
        Assert.Equal(500 / 37, tabs);
    }

    private static KeyStroke Stroke(string name) => name switch
    {
        "Tab" => KeyStroke.From(0xff09, 0xff09, KeyModifiers.None),
        "BS" => KeyStroke.From(0xff08, 0xff08, KeyModifiers.None),
        "Space" => KeyStroke.From(0x20, 0x20, KeyModifiers.None),
        "^V" => KeyStroke.From(0x76, 0x76, KeyModifiers.Control),
        _ => KeyStroke.From(name[0], name[0] + 0x20u, KeyModifiers.Shift),
    };

    private static KeyModifiers Modifiers(string words) =>
        words.Split(' ', StringSplitOptions.RemoveEmptyEntries).Aggregate(KeyModifiers.None, (all, word) => all | word switch
        {
            "shift" => KeyModifiers.Shift,
            "ctrl" => KeyModifiers.Control,
            _ => throw new ArgumentException(word),
        });
}
