using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Solving;

namespace Lattice.Tests.Levels;

/// <summary>
/// A scripted solve of a level by the keys alone: Tab to each answer not yet full, type it with a wrong
/// first letter, check it, mend the letter, check it again; then Finish.
/// </summary>
internal static class SolveScript
{
    /// <summary>The log lines the solve writes, and the scene it ends on.</summary>
    public static List<string> Run(int level)
    {
        var rig = new SolvingRig(level);
        var lines = new List<string>();
        rig.Host.Log.LineWritten += lines.Add;
        var typed = new HashSet<int>();
        while (true)
        {
            rig.Host.Press(Key.Tab);
            var answer = rig.Model.Answer;
            if (!typed.Add(answer))
            {
                break;
            }

            var letters = rig.Grid.Entries[answer].Answer;
            rig.Host.Press(Key.Home);
            rig.Host.Type((letters[0] == 'Q' ? "X" : "Q") + letters[1..]);
            rig.Host.Press(Key.Enter);
            rig.Host.Press(Key.Home);
            rig.Host.Type(letters[..1]);
            rig.Host.Press(Key.Enter);
        }

        rig.Host.Press(KeyShortcut.Finish);
        rig.Host.Step();
        lines.Add($"scene {rig.Host.Stage.BuildIndex}");
        return lines;
    }
}
