namespace Lattice.Engine;

/// <summary>Keys that mean something other than a typed character.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    Backspace,
    Delete,
    Enter,
    Tab,

    /// <summary>Tab with Shift held.</summary>
    BackTab,

    /// <summary>The space bar; it also types a blank, which a field may refuse.</summary>
    Space,
    Escape,
    Home,
    End,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,

    /// <summary>Insert: the pencil.</summary>
    Insert,

    /// <summary>+ (or =) without Ctrl: the grid's close view.</summary>
    ZoomIn,

    /// <summary>- without Ctrl: the grid's wide view.</summary>
    ZoomOut,

    /// <summary>Ctrl+Z.</summary>
    Undo,

    /// <summary>Ctrl+Shift+Z or Ctrl+Y.</summary>
    Redo,

    /// <summary>Ctrl with + (or =): larger text and controls.</summary>
    ScaleUp,

    /// <summary>Ctrl with -: smaller text and controls.</summary>
    ScaleDown,

    /// <summary>Ctrl+0: text and controls at their designed size.</summary>
    ScaleReset,

    /// <summary>Ctrl+H: the high-contrast colours on or off.</summary>
    Contrast,

    /// <summary>Ctrl+M: reduced motion on or off.</summary>
    Motion,

    /// <summary>Ctrl+R: reading aloud on or off (turned on, it reads the clue at once).</summary>
    ReadAloud,
}
