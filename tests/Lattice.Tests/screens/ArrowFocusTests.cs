using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Solving;

namespace Lattice.Tests.Screens;

/// <summary>
/// The arrows move the focus ring the way they point on screen: on the menu's two rows of two levels and down to
/// its settings under them, between the congratulations' Menu and next level, and between Leave and Stay; Tab and
/// Shift+Tab keep the order the buttons were made in (on the menu the levels, then the settings).
/// </summary>
public class ArrowFocusTests
{
    public static TheoryData<string, string, Key, string> Moves => new()
    {
        // The menu: Level 1  Level 2 / Level 3  Level 4.
        { "menu", "Level 1", Key.Right, "Level 2" },
        { "menu", "Level 1", Key.Down, "Level 3" },
        { "menu", "Level 1", Key.Left, "Level 1" },
        { "menu", "Level 1", Key.Up, "Level 1" },
        { "menu", "Level 2", Key.Left, "Level 1" },
        { "menu", "Level 2", Key.Down, "Level 4" },
        { "menu", "Level 2", Key.Right, "Level 2" },
        { "menu", "Level 2", Key.Up, "Level 2" },
        { "menu", "Level 3", Key.Up, "Level 1" },
        { "menu", "Level 3", Key.Right, "Level 4" },
        { "menu", "Level 3", Key.Left, "Level 3" },
        { "menu", "Level 3", Key.Down, "Text smaller" },
        { "menu", "Level 4", Key.Up, "Level 2" },
        { "menu", "Level 4", Key.Left, "Level 3" },
        { "menu", "Level 4", Key.Right, "Level 4" },
        { "menu", "Level 4", Key.Down, "Text larger" },
        { "menu", "Level 2", Key.Tab, "Level 3" },
        { "menu", "Level 3", Key.BackTab, "Level 2" },
        // The settings under the levels: A-, the size, A+ / High contrast.
        { "menu", "Level 4", Key.Tab, "Text smaller" },
        { "menu", "Text smaller", Key.Tab, "Text larger" },
        { "menu", "High contrast", Key.Tab, "Level 1" },
        { "menu", "Level 1", Key.BackTab, "High contrast" },
        { "menu", "Text smaller", Key.BackTab, "Level 4" },
        { "menu", "Text smaller", Key.Up, "Level 3" },
        { "menu", "Text larger", Key.Up, "Level 4" },
        { "menu", "Text smaller", Key.Right, "Text larger" },
        { "menu", "Text larger", Key.Left, "Text smaller" },
        { "menu", "Text larger", Key.Down, "High contrast" },
        { "menu", "High contrast", Key.Up, "Text smaller" },
        { "menu", "High contrast", Key.Down, "High contrast" },
        // Level 2's congratulations: Menu, then Level 3 on its right.
        { "congratulations", "Next", Key.Left, "Menu" },
        { "congratulations", "Menu", Key.Right, "Next" },
        { "congratulations", "Next", Key.Right, "Next" },
        { "congratulations", "Menu", Key.Up, "Menu" },
        { "congratulations", "Next", Key.Tab, "Menu" },
        // Leaving level 2 with letters: Leave, then Stay on its right.
        { "leave", "Stay", Key.Left, "Leave" },
        { "leave", "Leave", Key.Right, "Stay" },
        { "leave", "Stay", Key.Right, "Stay" },
        { "leave", "Stay", Key.Down, "Stay" },
        { "leave", "Stay", Key.Tab, "Leave" },
        { "leave", "Leave", Key.BackTab, "Stay" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_key_moves_the_focus_from_one_button_to_another(string screen, string from, Key key, string to)
    {
        var host = Open(screen);
        host.Stage.Events.SetSelected(host.Find(from));

        host.Press(key);

        Assert.Equal(to, host.Stage.Events.Selected?.Name);
        Assert.Equal([to], host.Stage.All<Button>().Where(b => b.Focused).Select(b => b.SceneObject.Name));
    }

    private static ScriptedHost Open(string screen)
    {
        switch (screen)
        {
            case "menu":
                return new ScriptedHost(GameScenes.All);
            case "congratulations":
                return new ScriptedHost(GameScenes.All, firstScene: 6);
            default:
                var rig = new SolvingRig(2);
                rig.Fill(0);
                rig.Host.Press(Key.Escape);
                rig.Host.Press(Key.Escape);
                Assert.True(rig.Host.Find("Leave dialog").ActiveSelf);
                return rig.Host;
        }
    }
}
