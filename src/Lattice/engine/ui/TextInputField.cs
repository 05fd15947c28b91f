using System.Buffers;
using System.Globalization;
using System.Text;

namespace Lattice.Engine;

/// <summary>
/// A box the player types into. A click or tap selects it (it becomes the event system's selected
/// object and gets the keyboard focus) and raises <see cref="Selected"/>; so does
/// <see cref="ActivateInputField"/>. Every accepted keystroke raises <see cref="ValueChanged"/> with the
/// new text and then, once all its listeners have run, <see cref="Edited"/>. Keys other than characters
/// come to the focused field through <see cref="Press"/>: a field whose keys nobody listens to edits
/// itself (Backspace deletes the last character); one whose owner listens leaves every key to it.
/// Typed text is filtered: control characters, combining marks, format characters and characters
/// outside the basic plane are refused, and at the character limit a new character replaces the last.
/// </summary>
public sealed class TextInputField : Component
{
    /// <summary>The image behind the text; its colour is the field's background colour.</summary>
    public Image Background { get; set; } = null!;

    public string Text
    {
        get;
        private set => Set(ref field, value);
    } = "";

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Whether typed letters are turned into capitals.</summary>
    public bool CapitalsOnly { get; set; }

    /// <summary>Whether only the letters A to Z (either case) are accepted.</summary>
    public bool LatinLettersOnly { get; set; }

    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = 24f;

    public Color TextColor
    {
        get;
        set => Set(ref field, value);
    } = Color.Black;

    public bool Interactable
    {
        get;
        set => Set(ref field, value);
    } = true;

    public ControlEvent<string> ValueChanged { get; } = new();

    /// <summary>Raised after every listener of <see cref="ValueChanged"/> has seen the same edit.</summary>
    public ControlEvent Edited { get; } = new();

    /// <summary>The keys pressed while the field has the focus, for the component that owns the field.</summary>
    public ControlEvent<Key> KeyPressed { get; } = new();

    /// <summary>Raised when the field is selected by a click, a tap or <see cref="ActivateInputField"/>.</summary>
    public ControlEvent Selected { get; } = new();

    public bool IsFocused => Stage.Events.Selected == SceneObject;

    /// <summary>When the caret last started blinking afresh: at the last selection or edit (clock seconds).</summary>
    public float CaretSince
    {
        get;
        private set => Set(ref field, value);
    }

    /// <summary>Gives the field the keyboard focus, as a click would.</summary>
    public void ActivateInputField()
    {
        Stage.Events.SetSelected(SceneObject);
        CaretSince = Game.Clock.Time;
        Selected.Raise();
    }

    /// <summary>Types one character (a Unicode code point); returns whether the field took it.</summary>
    public bool Type(int codePoint)
    {
        if (!Accepts(codePoint))
        {
            return false;
        }

        var c = (char)codePoint;
        if (CapitalsOnly)
        {
            c = char.ToUpperInvariant(c);
        }

        Text = CharacterLimit > 0 && Text.Length >= CharacterLimit
            ? string.Concat(Text.AsSpan(0, CharacterLimit - 1), new ReadOnlySpan<char>(in c))
            : string.Concat(Text, new ReadOnlySpan<char>(in c));
        Notify();
        return true;
    }

    /// <summary>Sets the text as a change the game makes itself, not the player's edit: no event is raised.</summary>
    public void SetTextWithoutNotify(string text) => Text = text;

    /// <summary>A key pressed while the field has the focus.</summary>
    public void Press(Key key)
    {
        if (KeyPressed.Count > 0)
        {
            KeyPressed.Raise(key);
        }
        else if (key == Key.Backspace)
        {
            Backspace();
        }
    }

    /// <summary>Deletes the last character, if there is one.</summary>
    public void Backspace()
    {
        if (Text.Length == 0)
        {
            return;
        }

        Text = Text[..^1];
        Notify();
    }

    /// <summary>
    /// Types pasted text, keeping the characters the field accepts, until it is full. Half of a
    /// surrogate pair on its own is refused, as it is when typed. The kept characters are added in one
    /// go, so a long paste costs no more than its length.
    /// </summary>
    public void Paste(string text)
    {
        var room = CharacterLimit > 0 ? CharacterLimit - Text.Length : int.MaxValue;
        if (room <= 0)
        {
            return;
        }

        var added = new StringBuilder();
        var rest = text.AsSpan();
        while (!rest.IsEmpty && added.Length < room)
        {
            var status = Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[Math.Max(1, used)..];
            if (status == OperationStatus.Done && Accepts(rune.Value))
            {
                var c = (char)rune.Value;
                added.Append(CapitalsOnly ? char.ToUpperInvariant(c) : c);
            }
        }

        if (added.Length > 0)
        {
            Text = string.Concat(Text, added.ToString());
            Notify();
        }
    }

    private bool Accepts(int codePoint)
    {
        if (codePoint is < 0 or > 0xFFFF)
        {
            return false;
        }

        var c = (char)codePoint;
        if (LatinLettersOnly)
        {
            return c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z');
        }

        return char.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator => false,
            _ => true,
        };
    }

    private void Notify()
    {
        CaretSince = Game.Clock.Time;
        ValueChanged.Raise(Text);
        Edited.Raise();
    }
}
