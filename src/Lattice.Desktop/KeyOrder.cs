namespace Lattice.Desktop;

/// <summary>
/// Keeps keys and typed characters in the order they came. Raylib queues them apart: the keys pressed
/// (letter keys included) in one queue, the characters they typed in another. The game takes a frame's
/// characters before its keys, so a key such as Tab followed by letters within one frame would see the
/// letters typed first, into the wrong square. A frame therefore ends after its first key the game
/// reads; the keys queued after it, and the characters they typed, wait for the next frame.
/// </summary>
internal static class KeyOrder
{
    // Raylib's key codes of the printable keys: the main block from the space bar to the grave accent,
    // the keypad's digits and operators, and its equals sign. Kept here as numbers so the ordering
    // can be tested without raylib.
    private const int Space = 32;
    private const int Grave = 96;
    private const int KeypadZero = 320;
    private const int KeypadAdd = 334;
    private const int KeypadEqual = 336;

    /// <summary>Whether a key, by raylib's key code, types a character (a printable key of the main block or the keypad).</summary>
    public static bool TypesCharacter(int key) =>
        key is >= Space and <= Grave or >= KeypadZero and <= KeypadAdd or KeypadEqual;

    /// <summary>
    /// How much of the queued keys and of the <paramref name="characters"/> typed belong to this frame: the
    /// keys (raylib's key codes) up to and including the first that <paramref name="readsKey"/> names, and every character
    /// but those typed by the keys after it (a character typed with no key seen, as an input method
    /// sends, goes now).
    /// </summary>
    public static (int Keys, int Characters) ThisFrame(ReadOnlySpan<int> queue, int characters, Func<int, bool> readsKey)
    {
        var cut = queue.Length;
        for (var i = 0; i < queue.Length; i++)
        {
            if (readsKey(queue[i]))
            {
                cut = i + 1;
                break;
            }
        }

        var later = 0;
        foreach (var key in queue[cut..])
        {
            if (TypesCharacter(key))
            {
                later++;
            }
        }

        return (cut, Math.Max(0, characters - later));
    }
}
