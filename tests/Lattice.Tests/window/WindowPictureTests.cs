namespace Lattice.Tests.Window;

/// <summary>
/// With --record the window writes down the picture on screen when it closes, one painter call a line,
/// for the bare window to replay: the whole window clipped and cleared first, then its shapes and texts.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPictureTests(DisplayFixture display)
{
    [WindowFact]
    public void The_menu_written_down_starts_with_the_whole_window_and_holds_its_title_and_buttons()
    {
        var path = Path.Combine(Path.GetTempPath(), $"lattice-picture-{Environment.ProcessId}.txt");
        try
        {
            using var app = DesktopApp.Open(display.Require(), "--size", "800x600", "--scene", "0", "--frames", "30", "--record", path);
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not stop.");
            Assert.Equal(0, app.ExitCode);

            var lines = File.ReadAllLines(path);
            Assert.Equal("clip 0 0 800 600", lines[0]);
            Assert.StartsWith("clear ", lines[1], StringComparison.Ordinal);
            Assert.Contains(lines, l => l.StartsWith("text 0 ", StringComparison.Ordinal) && l.EndsWith(" LATTICE", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("text 0 ", StringComparison.Ordinal) && l.EndsWith(" Level 4", StringComparison.Ordinal));
            Assert.True(lines.Count(l => l.StartsWith("fill ", StringComparison.Ordinal)) >= 4, "The four level buttons are filled shapes.");
        }
        finally
        {
            File.Delete(path);
        }
    }
}
