using Lattice.Desktop;

namespace Lattice.Tests.Window;

/// <summary>The host's ordering of one frame's keys and characters, as a pure function of raylib's two queues.</summary>
public class KeyOrderTests
{
    // Raylib's key codes: letters and the space bar are their characters.
    private const int Tab = 258;
    private const int Backspace = 259;
    private const int Home = 268;
    private const int Space = ' ';
    private const int A = 'A';
    private const int B = 'B';
    private const int F = 'F';
    private const int L = 'L';
    private const int M = 'M';

    private static readonly int[] gameKeys = [Tab, Backspace, Home, Space];

    [Theory]
    // Letters alone, or a key alone: all of it now.
    [InlineData(new[] { A, B }, 2, 2, 2)]
    [InlineData(new[] { Tab }, 0, 1, 0)]
    // Letters, then a key: both now (the letters are typed first, as they came).
    [InlineData(new[] { A, Tab }, 1, 2, 1)]
    // A key, then letters: the key now, the letters in the next frame.
    [InlineData(new[] { Tab, F, L }, 2, 1, 0)]
    [InlineData(new[] { B, Backspace, M }, 2, 2, 1)]
    // Two keys and letters: one key a frame.
    [InlineData(new[] { Tab, Home, F }, 1, 1, 0)]
    // Space is a key and types a blank: its blank goes with it.
    [InlineData(new[] { Space, A }, 2, 1, 1)]
    // Characters with no key seen (an input method) are never held back.
    [InlineData(new[] { Tab }, 3, 1, 3)]
    public void A_key_ends_the_frame_and_what_came_after_it_waits(int[] queue, int characters, int keysNow, int charactersNow)
    {
        Assert.Equal((keysNow, charactersNow), KeyOrder.ThisFrame(queue, characters, gameKeys.Contains));
    }
}
