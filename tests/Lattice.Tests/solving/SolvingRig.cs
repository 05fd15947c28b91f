using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Solving;

namespace Lattice.Tests.Solving;

/// <summary>A level played through the engine's input path, with the grid worked out beside it to find squares by their answers.</summary>
internal sealed class SolvingRig
{
    public SolvingRig(int level)
    {
        Host = new ScriptedHost(GameScenes.All, firstScene: level);
        Grid = new CrosswordGrid(GameLevels.All[level - 1].Layout);
    }

    public ScriptedHost Host { get; }

    public CrosswordGrid Grid { get; }

    public GridCells Cursor => Host.Stage.All<GridCells>().Single();

    public PlayModel Model => Cursor.Model;

    public SceneObject Cell(int square) => Host.Find(LevelGrid.CellName(Grid.Squares[square].Row, Grid.Squares[square].Column));

    public TextInputField Field(int square) => Cell(square).Get<TextInputField>()!;

    /// <summary>The selected square, or -1.</summary>
    public int Selected
    {
        get
        {
            for (var s = 0; s < Grid.Squares.Count; s++)
            {
                if (Host.Stage.Events.Selected == Cell(s))
                {
                    return s;
                }
            }

            return -1;
        }
    }

    public string Clue => Host.Find("Clue").Get<TextLabel>()!.Text;

    public void Click(int square) => Host.Click(Cell(square));

    /// <summary>Clicks an answer's clue, which puts the focus on its first square, and types the answer.</summary>
    public void Fill(int answer)
    {
        Host.Click(Host.Find(ClueList.RowName(Grid, answer)));
        Host.Type(Grid.Entries[answer].Answer);
    }

    /// <summary>The clue bar's text for an answer.</summary>
    public string ClueOf(int answer) => ClueBar.Text(Grid, answer, done: false);
}
