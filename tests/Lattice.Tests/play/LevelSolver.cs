using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Play;

/// <summary>The ways a player fills a level's answers.</summary>
public enum SolveWay
{
    /// <summary>A click on each answer's first square and on its direction's control, then typing.</summary>
    Squares,

    /// <summary>A click on each answer's clue, then typing.</summary>
    Clues,

    /// <summary>The keyboard alone: Tab from answer to answer in clue order, Home to the answer's first square, typing.</summary>
    Keyboard,

    /// <summary>Clicks alone: each answer's clue, then its letters on the on-screen keyboard.</summary>
    Clicks,
}

/// <summary>Fills every answer of the level shown the way a player would, and finishes it.</summary>
internal static class LevelSolver
{
    /// <summary>Fills every answer and finishes: with the finish key when the keyboard alone plays, else its control.</summary>
    public static void Solve(Player player, SolveWay way, Func<string, string>? spell = null)
    {
        Fill(player, way, spell);
        if (way == SolveWay.Keyboard)
        {
            player.Press(KeyShortcut.Finish);
        }
        else
        {
            player.Click("Finish");
        }
    }

    /// <summary>Fills every answer of the level shown; <paramref name="spell"/> may change each answer's case.</summary>
    public static void Fill(Player player, SolveWay way, Func<string, string>? spell = null)
    {
        var level = player.Host.Stage.BuildIndex;
        var grid = new CrosswordGrid(GameLevels.All[level - 1].Layout);
        spell ??= answer => answer;
        if (way == SolveWay.Keyboard)
        {
            ByKeyboard(player, grid, spell);
            return;
        }

        for (var a = 0; a < grid.Entries.Count && player.Host.Stage.BuildIndex == level; a++)
        {
            var entry = grid.Entries[a];
            switch (way)
            {
                case SolveWay.Squares:
                    player.Click(LevelGrid.CellName(entry.Row, entry.Column));
                    player.Click(entry.Direction == Direction.Down ? "Down \u2193" : "Across \u2192");

                    player.Type(spell(entry.Answer));
                    break;
                case SolveWay.Clues:
                    player.Click(ClueList.RowName(grid, a));
                    player.Type(spell(entry.Answer));
                    break;
                default:
                    player.Click(ClueList.RowName(grid, a));
                    foreach (var letter in entry.Answer)
                    {
                        player.Click($"Key {letter}");
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Tab selects 1 Across when nothing is selected and then each next answer in clue order (as many
    /// Tabs as answers visit them all, wherever the cursor starts); Home goes to the answer's first
    /// square and the whole answer is typed, over any letter already there.
    /// </summary>
    private static void ByKeyboard(Player player, CrosswordGrid grid, Func<string, string> spell)
    {
        var level = player.Host.Stage.BuildIndex;
        for (var i = 0; i < grid.Entries.Count && player.Host.Stage.BuildIndex == level; i++)
        {
            player.Press(Key.Tab);
            player.Press(Key.Home);
            var answer = player.Host.Stage.All<GridCells>().Single().Model.Answer;
            if (answer < 0)
            {
                throw new PlayerStuck($"Tab selected no answer in scene {level}.");
            }

            player.Type(spell(grid.Entries[answer].Answer));
        }
    }
}
