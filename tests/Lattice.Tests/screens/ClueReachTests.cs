using Lattice.Access;
using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Play;

namespace Lattice.Tests.Screens;

/// <summary>
/// At twice the text size a 1280x800 level stacks its screen and its clues become a sheet: every clue of
/// every level can still be reached and clicked there as a player does (the sheet opened, the list wheeled),
/// with the keyboard out or folded, after the window has been other sizes.
/// </summary>
public sealed class ClueReachTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Every_clue_can_be_clicked_at_200_percent(int level, bool folded)
    {
        var settings = new Settings();
        settings.ScaleTo(2f);
        var host = new ScriptedHost(GameScenes.All, level, kept: [settings]);
        host.Resize(1280, 800);
        host.Step(5);
        if (folded)
        {
            host.Type("a");
        }

        foreach (var (w, h) in new[] { (640, 900), (2000, 700), (480, 480), (1280, 800) })
        {
            host.Resize(w, h);
            host.Step(3);
        }

        var player = new Player(host);
        var cursor = host.Stage.All<GridCells>().Single();
        var grid = cursor.Model.Crossword;
        foreach (var answer in grid.ClueOrder)
        {
            player.Click(ClueList.RowName(grid, answer));
            Assert.Equal(answer, cursor.Model.Answer);
        }
    }
}
