using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>The modifier keys a key stroke is read with.</summary>
[Flags]
internal enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
}

/// <summary>
/// What one key press means to the game: a key it reads (or <see cref="Key.None"/>), the character it
/// types (0 for none), and whether it asks for the clipboard's text (Ctrl+V). The space bar both types a
/// blank and is a key.
/// </summary>
internal readonly record struct KeyStroke(Key Key, int Character, bool Paste)
{
    // X key symbols (keysymdef.h).
    private const uint Space = 0x20;
    private const uint Plus = 0x2b;
    private const uint Minus = 0x2d;
    private const uint Zero = 0x30;
    private const uint Equal = 0x3d;
    private const uint Underscore = 0x5f;
    private const uint IsoLeftTab = 0xfe20;
    private const uint BackSpace = 0xff08;
    private const uint Tab = 0xff09;
    private const uint Return = 0xff0d;
    private const uint Escape = 0xff1b;
    private const uint Home = 0xff50;
    private const uint Left = 0xff51;
    private const uint Up = 0xff52;
    private const uint Right = 0xff53;
    private const uint Down = 0xff54;
    private const uint End = 0xff57;
    private const uint Insert = 0xff63;
    private const uint KeypadSpace = 0xff80;
    private const uint KeypadEnter = 0xff8d;
    private const uint KeypadHome = 0xff95;
    private const uint KeypadLeft = 0xff96;
    private const uint KeypadUp = 0xff97;
    private const uint KeypadRight = 0xff98;
    private const uint KeypadDown = 0xff99;
    private const uint KeypadEnd = 0xff9c;
    private const uint KeypadInsert = 0xff9e;
    private const uint KeypadDelete = 0xff9f;
    private const uint KeypadMultiply = 0xffaa;
    private const uint KeypadAdd = 0xffab;
    private const uint KeypadSubtract = 0xffad;
    private const uint KeypadDecimal = 0xffae;
    private const uint KeypadDivide = 0xffaf;
    private const uint KeypadZero = 0xffb0;
    private const uint KeypadNine = 0xffb9;
    private const uint KeypadEqual = 0xffbd;
    private const uint F1 = 0xffbe;
    private const uint F12 = 0xffc9;
    private const uint Delete = 0xffff;

    /// <summary>Key symbols from this one up name a Unicode character: the symbol less this offset.</summary>
    private const uint UnicodeSymbols = 0x1000000;

    public static readonly KeyStroke Nothing = new(Key.None, 0, false);

    /// <summary>
    /// The stroke of a key that types the X key symbol <paramref name="typed"/> with the modifiers held, and
    /// <paramref name="unshifted"/> without Shift and Caps Lock (so Shift+Tab is Tab with Shift, Ctrl+Shift+=
    /// is Ctrl with =). A key held with Ctrl types nothing: it is read for its shortcut alone.
    /// </summary>
    public static KeyStroke From(uint typed, uint unshifted, KeyModifiers modifiers)
    {
        var control = modifiers.HasFlag(KeyModifiers.Control);
        var shift = modifiers.HasFlag(KeyModifiers.Shift);
        var letter = unshifted is >= 'A' and <= 'Z' ? unshifted + ('a' - 'A') : unshifted;
        if (control)
        {
            return letter == 'v' ? new(Key.None, 0, true) : new(ControlKey(letter, shift), 0, false);
        }

        var key = letter switch
        {
            Tab or IsoLeftTab => shift ? Key.BackTab : Key.Tab,
            Equal or Plus or KeypadAdd => Key.ZoomIn,
            Minus or KeypadSubtract => Key.ZoomOut,
            _ => PlainKey(letter),
        };
        return new(key, CharacterOf(typed), false);
    }

    /// <summary>The character a key symbol types: a printable one of Latin-1, the keypad's or Unicode's; else 0.</summary>
    public static int CharacterOf(uint symbol)
    {
        var character = symbol switch
        {
            >= Space and <= 0x7e or >= 0xa0 and <= 0xff => (int)symbol,
            >= KeypadZero and <= KeypadNine => (int)('0' + (symbol - KeypadZero)),
            KeypadSpace => ' ',
            KeypadMultiply => '*',
            KeypadAdd => '+',
            KeypadSubtract => '-',
            KeypadDecimal => '.',
            KeypadDivide => '/',
            KeypadEqual => '=',
            > UnicodeSymbols and <= UnicodeSymbols + 0x10ffff => (int)(symbol - UnicodeSymbols),
            _ => 0,
        };
        // Control characters (C0, DEL and C1) are keys, not text.
        return character is < 0x20 or (>= 0x7f and < 0xa0) or (>= 0xd800 and <= 0xdfff) ? 0 : character;
    }

    /// <summary>A key read the same with or without Shift.</summary>
    private static Key PlainKey(uint symbol) => symbol switch
    {
        Left or KeypadLeft => Key.Left,
        Right or KeypadRight => Key.Right,
        Up or KeypadUp => Key.Up,
        Down or KeypadDown => Key.Down,
        BackSpace => Key.Backspace,
        Delete or KeypadDelete => Key.Delete,
        Return or KeypadEnter => Key.Enter,
        Space => Key.Space,
        Escape => Key.Escape,
        Home or KeypadHome => Key.Home,
        End or KeypadEnd => Key.End,
        Insert or KeypadInsert => Key.Insert,
        >= F1 and <= F12 => Key.F1 + (int)(symbol - F1),
        _ => Key.None,
    };

    /// <summary>A key pressed with Ctrl: a shortcut, or the key it is without Ctrl (Ctrl+Tab is Tab, Ctrl+F3 is F3).</summary>
    private static Key ControlKey(uint symbol, bool shift) => symbol switch
    {
        Equal or Plus or KeypadAdd => Key.ScaleUp,
        Minus or Underscore or KeypadSubtract => Key.ScaleDown,
        Zero or KeypadZero or KeypadInsert => Key.ScaleReset,
        'z' => shift ? Key.Redo : Key.Undo,
        'y' => Key.Redo,
        'h' => Key.Contrast,
        'm' => Key.Motion,
        'r' => Key.ReadAloud,
        Tab or IsoLeftTab => shift ? Key.BackTab : Key.Tab,
        _ => PlainKey(symbol),
    };
}
