using System.Numerics;
using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Bench;

/// <summary>The situations the benchmarks measure, built the same way for every figure.</summary>
public static class Scenario
{
    /// <summary>The largest level.</summary>
    public const int LargestLevel = 4;

    /// <summary>A scene with nothing in it: what the engine costs on its own.</summary>
    public static readonly IReadOnlyList<Action<Stage>> EmptyScenes = [_ => { }];

    /// <summary>
    /// Level 4 in a 1280 x 800 window with a cell selected: the camera follows it every frame and the
    /// pointer rests over the grid, as while a player types.
    /// </summary>
    public static ScriptedHost LevelWithSelectedCell(DebugLog? log = null)
    {
        var host = new ScriptedHost(GameScenes.All, LargestLevel, log: log);
        host.Resize(1280f, 800f);
        var cell = FirstCellOnScreen(host);
        host.Click(cell);
        if (host.Stage.Events.Selected != cell)
        {
            throw new InvalidOperationException($"Clicking {cell.Name} did not select it.");
        }

        // A few frames for the camera to settle on the cell.
        host.Step(10);
        return host;
    }

    /// <summary>An empty scene in the same window, stepped the same way.</summary>
    public static ScriptedHost Empty(DebugLog? log = null)
    {
        var host = new ScriptedHost(EmptyScenes, log: log);
        host.Resize(1280f, 800f);
        host.Input.MousePosition = new Vector2(400f, 500f);
        host.Step(10);
        return host;
    }

    /// <summary>The first cell of the level a click on its centre reaches.</summary>
    public static SceneObject FirstCellOnScreen(ScriptedHost host)
    {
        foreach (var field in host.Stage.All<TextInputField>())
        {
            if (UiLayout.RectOf(field.SceneObject) is { } rect && host.Stage.Events.Raycast(rect.Center) == field.SceneObject)
            {
                return field.SceneObject;
            }
        }

        throw new InvalidOperationException("No cell of the level is on screen.");
    }
}
