using System.Globalization;
using System.Numerics;
using Lattice.Desktop;

namespace Lattice.Tests.Window;

/// <summary>
/// What the frames read from input noted as it arrived, against raylib's levels at each frame. A frame is
/// written "what arrived since the last frame | raylib's level": "down X Y" and "up X Y" are the left button
/// going down or up at a point; the level is the button and the pointer as raylib samples them.
/// </summary>
public class InputLatchTests
{
    [Theory]
    // A click quicker than a frame: pressed in one frame, released in the next, at its own point.
    [InlineData(new[] { "down 10 20, up 10 20 | up 30 40", "| up 30 40", "| up 30 40" }, new[] { "down 10 20", "up 10 20", "up 30 40" })]
    // Two clicks in one frame: one change a frame, in order.
    [InlineData(new[] { "down 1 2, up 1 2, down 3 4, up 3 4 | up 9 9", "| up 9 9", "| up 9 9", "| up 9 9", "| up 9 9" },
        new[] { "down 1 2", "up 1 2", "down 3 4", "up 3 4", "up 9 9" })]
    // A slow click: the press, then raylib's level and pointer while it is held, then the release.
    [InlineData(new[] { "down 5 5 | down 5 5", "| down 6 7", "up 8 8 | up 8 8", "| up 9 9" }, new[] { "down 5 5", "down 6 7", "up 8 8", "up 9 9" })]
    // A press whose release was missed: raylib's level takes over once the press is shown.
    [InlineData(new[] { "down 5 5 | up 6 6", "| up 6 6" }, new[] { "down 5 5", "up 6 6" })]
    // A release whose press was missed changes nothing.
    [InlineData(new[] { "up 5 5 | up 6 6", "| up 7 7" }, new[] { "up 6 6", "up 7 7" })]
    // Nothing noted (no X11): raylib's level alone.
    [InlineData(new[] { "| down 1 1", "| down 2 2", "| up 3 3" }, new[] { "down 1 1", "down 2 2", "up 3 3" })]
    public void Each_frame_takes_one_noted_change_of_the_button_and_else_raylibs_level(string[] frames, string[] expected)
    {
        var latch = new InputLatch();
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            var (arrived, level) = Split(frame);
            foreach (var change in arrived)
            {
                var (down, at) = Button(change);
                latch.Arrived(down ? Arrival.ButtonDown(at) : Arrival.ButtonUp(at));
            }

            var (levelDown, levelAt) = Button(level);
            var (shownDown, shownAt) = latch.Button(levelDown, levelAt);
            seen.Add(FormattableString.Invariant($"{(shownDown ? "down" : "up")} {shownAt.X} {shownAt.Y}"));
        }

        Assert.Equal(expected, seen);
    }

    private static (string[] Arrived, string Level) Split(string frame)
    {
        var parts = frame.Split('|', StringSplitOptions.TrimEntries);
        return (Items(parts[0], ','), parts[1]);
    }

    private static string[] Items(string text, char separator) =>
        text.Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static (bool Down, Vector2 At) Button(string text)
    {
        var words = text.Split(' ');
        float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);
        return (words[0] == "down", new Vector2(Number(words[1]), Number(words[2])));
    }
}
