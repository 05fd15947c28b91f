using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Levels;

/// <summary>The controls around the grid and on the menu and congratulations screens, played through the input path.</summary>
public class SceneContentTests
{
    private static ScriptedHost Scene(int buildIndex) => new(GameScenes.All, firstScene: buildIndex);

    private static Vector2 CentreOf(SceneObject o) => UiLayout.RectOf(o)!.Value.Center;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_square_lies_inside_the_camera_bounds_and_the_wide_view_shows_them_all_clear_of_the_bars(int level)
    {
        var host = Scene(level);
        var cells = host.Find("inputfields").Transform.Children.Select(t => t.SceneObject).ToList();
        host.Stage.MainCamera!.Transform.Position = new Vector3(0f, 0f, LevelScene.NearClip);
        host.Stage.MainCamera.OrthographicSize = cameraZoomController.WideViewSize;

        Assert.Equal(new CrosswordGrid(GameLevels.All[level - 1].Layout).Squares.Count, cells.Count);
        foreach (var cell in cells)
        {
            var p = cell.Transform.Position;
            var half = cell.Transform.Size / 2f;
            Assert.InRange(p.X - half.X, -cameraZoomController.BoundX, cameraZoomController.BoundX);
            Assert.InRange(p.X + half.X, -cameraZoomController.BoundX, cameraZoomController.BoundX);
            Assert.InRange(p.Y - half.Y, -cameraZoomController.BoundY, cameraZoomController.BoundY);
            Assert.InRange(p.Y + half.Y, -cameraZoomController.BoundY, cameraZoomController.BoundY);
            Assert.Equal(cell, host.Stage.Events.Raycast(UiLayout.RectOf(cell)!.Value.Center));
        }
    }

    [Fact]
    public void Clicking_the_selected_crossing_square_again_turns_the_typing_direction()
    {
        var host = Scene(1);
        var grid = new CrosswordGrid(GameLevels.All[0].Layout);
        var crossing = grid.Squares.First(s => s.Owners.Count == 2);
        var cell = host.Find(LevelGrid.CellName(crossing.Row, crossing.Column));
        var cursor = host.Stage.All<GridCells>().Single();

        host.Click(cell);
        var first = cursor.Model.Cursor.Direction;
        host.Click(cell);

        Assert.NotEqual(first, cursor.Model.Cursor.Direction);
        var answer = grid.AnswerThrough(grid.SquareAt(crossing.Row, crossing.Column), cursor.Model.Cursor.Direction);
        Assert.StartsWith($"{grid.Numbers[answer]} {cursor.Model.Cursor.Direction}: ", host.Find("Clue").Get<TextLabel>()!.Text);
    }

    [Theory]
    [InlineData(Key.Right, 0, 1, 1)]
    [InlineData(Key.Down, 1, 0, 2)]
    public void Arrow_keys_move_to_the_next_square_that_way_after_turning_to_it(Key key, int rows, int columns, int presses)
    {
        var host = Scene(1);
        var grid = new CrosswordGrid(GameLevels.All[0].Layout);
        var from = grid.Squares.First(s => s.Owners.Count == 2 && grid.SquareAt(s.Row + rows, s.Column + columns) >= 0);
        var cell = host.Find(LevelGrid.CellName(from.Row, from.Column));

        // A crossing square's first click fills the across answer: an arrow down turns first, and moves next.
        host.Click(cell);
        Assert.Equal(Direction.Across, host.Stage.All<GridCells>().Single().Model.Cursor.Direction);
        for (var i = 1; i < presses; i++)
        {
            host.Press(key);
            Assert.Equal(cell, host.Stage.Events.Selected);
        }

        host.Press(key);

        Assert.Equal(host.Find(LevelGrid.CellName(from.Row + rows, from.Column + columns)), host.Stage.Events.Selected);
    }

    [Fact]
    public void The_hint_shows_while_the_pointer_rests_on_its_button()
    {
        var host = Scene(3);
        var grid = new CrosswordGrid(GameLevels.All[2].Layout);
        var conductor = grid.Entries.ToList().FindIndex(e => e.Answer == "CONDUCTOR");
        host.Click(host.Find(ClueList.RowName(grid, conductor)));
        var bubble = host.Find("Hint bubble").Get<Image>()!;
        var text = host.Find("Hint text").Get<TextLabel>()!;

        host.MoveMouse(CentreOf(host.Find("Hint")));
        var shown = (bubble.Enabled, text.Enabled, text.Text);
        host.MoveMouse(new Vector2(5f, 795f));

        Assert.Equal((true, true, "Starts with C (9)"), shown);
        Assert.False(bubble.Enabled);
        Assert.False(text.Enabled);
        Assert.True(bubble.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_tabs_switch_between_the_clue_list_and_the_word_bank()
    {
        var host = Scene(2);
        var clues = host.Find("Clue list");
        var bank = host.Find("Word bank");

        host.Click(host.Find("Word bank tab"));
        var afterBank = (clues.ActiveSelf, bank.ActiveSelf);
        host.Click(host.Find("Clues tab"));

        Assert.Equal((false, true), afterBank);
        Assert.Equal((true, false), (clues.ActiveSelf, bank.ActiveSelf));
        Assert.Equal(18, bank.Transform.Children.Count);
    }

    [Fact]
    public void On_a_phone_a_tap_on_the_clue_bar_turns_at_a_crossing_and_its_arrows_step_through_the_clues()
    {
        var host = Scene(1);
        host.Resize(640f, 900f);
        var grid = new CrosswordGrid(GameLevels.All[0].Layout);
        var crossing = grid.Squares.First(s => s.Owners.Count == 2);
        var cursor = host.Stage.All<GridCells>().Single();
        host.Click(host.Find(LevelGrid.CellName(crossing.Row, crossing.Column)));
        var before = cursor.Model.Cursor.Direction;
        host.Click(host.Find("Clue bar"));

        Assert.NotEqual(before, cursor.Model.Cursor.Direction);
        Assert.Equal(crossing, grid.Squares[cursor.Model.Cursor.Square]);

        host.Press(Key.Escape);
        var inClueOrder = Enumerable.Range(0, grid.Entries.Count)
            .OrderBy(a => grid.Entries[a].Direction).ThenBy(a => grid.Numbers[a]).ToArray();
        var bar = host.Find("Clue").Get<TextLabel>()!;
        var shown = new List<string>();
        foreach (var step in new[] { "Next clue", "Next clue", "Previous clue", "Previous clue" })
        {
            host.Click(host.Find(step));
            shown.Add(bar.Text);
        }

        var expected = new[] { inClueOrder[0], inClueOrder[1], inClueOrder[0], inClueOrder[^1] };
        Assert.Equal(expected.Select(a => $"{grid.Numbers[a]} {grid.Entries[a].Direction}: "), shown.Select(t => t[..(t.IndexOf(':') + 2)]));
    }

    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(EventSystem.DragSlop - 2f, true, false)]
    [InlineData(80f, false, true)]
    public void A_press_on_a_clue_row_picks_its_clue_unless_it_moves_past_the_slop_and_scrolls_the_list(float drag, bool picks, bool scrolls)
    {
        var host = Scene(1);
        host.Resize(800f, 600f);
        var grid = new CrosswordGrid(GameLevels.All[0].Layout);
        var list = UiLayout.RectOf(host.Find("Clue list"))!.Value;
        // A row in the middle of the list, so that a scrolled row is still under the finger inside the list.
        var middle = Enumerable.Range(0, grid.Entries.Count)
            .Select(a => (Answer: a, Row: host.Find(ClueList.RowName(grid, a))))
            .MinBy(r => MathF.Abs(CentreOf(r.Row).Y - list.Center.Y));
        var pressed = CentreOf(middle.Row);
        Assert.True(list.Contains(pressed));

        var bar = host.Find("Clue").Get<TextLabel>()!;
        var unpicked = bar.Text;

        host.Drag(pressed, pressed + new Vector2(0f, drag));

        // A scrolling list keeps its row under the finger all the way.
        Assert.Equal(scrolls ? pressed.Y + drag : pressed.Y, CentreOf(middle.Row).Y, 0.01f);
        var picked = $"{grid.Numbers[middle.Answer]} {grid.Entries[middle.Answer].Direction}: ";
        Assert.True(picks ? bar.Text.StartsWith(picked, StringComparison.Ordinal) : bar.Text == unpicked, bar.Text);
    }

    [Fact]
    public void F2_switches_the_touch_diagnostics_on_and_they_show_the_first_finger()
    {
        var host = Scene(4);
        var diagnostics = host.Find("Touch diagnostics");
        Assert.False(diagnostics.ActiveSelf);

        host.Press(Key.F2);
        host.Input.MousePosition = new Vector2(100f, 250f);
        host.Input.MouseDown = true;
        host.Step();

        Assert.True(diagnostics.ActiveSelf);
        Assert.Equal("Touch Position : (100.0, 250.0)", diagnostics.Get<TextLabel>()!.Text);
    }

    [Fact]
    public void The_away_banner_shows_once_the_pointer_has_left_the_window()
    {
        var host = Scene(0);
        var banner = host.Find("Away");
        Assert.False(banner.ActiveSelf);

        var lines = TestKit.LinesDuring(host.Log, () =>
        {
            host.MoveMouse(new Vector2(640f, 400f));
            host.Input.MouseInside = false;
            host.Step();
        });

        Assert.True(banner.ActiveSelf);
        Assert.Equal(["Yeet", "Inactive", "Yeeter", "Active"], lines);
    }

    [Fact]
    public void The_menu_buttons_are_drawn_opaque_and_their_shadow_slips_out_under_the_pointer()
    {
        var host = Scene(0);
        var button = host.Find("Level 2");
        var shadow = host.Find("Level 2 shadow");
        var rest = shadow.Transform.Position;

        host.MoveMouse(CentreOf(button));
        var moved = shadow.Transform.Position - rest;
        var drawn = host.Draw().Items.ToArray().First(c => c.Kind == DrawKind.Shape && c.Rect == UiLayout.RectOf(button));
        host.MoveMouse(new Vector2(5f, 5f));

        Assert.Equal(new Vector3(5f, -5f, 0f), moved);
        Assert.Equal(rest, shadow.Transform.Position);
        Assert.Equal(255f, host.Find("Levels").Get<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, drawn.Color.A);
    }

    [Fact]
    public void The_mouse_wheel_widens_the_menu_lattice_view()
    {
        var host = Scene(0);
        var camera = host.Stage.MainCamera!;
        var before = camera.FieldOfView;

        host.Input.Wheel = 1f;
        host.Step();

        Assert.Equal(before + 15f, camera.FieldOfView);
    }

    [Fact]
    public void A_pinch_zooms_the_congratulations_atom_and_the_label_shows_the_size()
    {
        var host = Scene(5);
        var camera = host.Stage.MainCamera!;
        host.Input.Fingers.Add((0, new Vector2(500f, 400f)));
        host.Input.Fingers.Add((1, new Vector2(700f, 400f)));
        host.Step();

        host.Input.Fingers[0] = (0, new Vector2(480f, 400f));
        host.Input.Fingers[1] = (1, new Vector2(720f, 400f));
        host.Step();

        Assert.True(camera.OrthographicSize < 5f);
        Assert.Equal("Camera size " + DebugLog.Format(camera.OrthographicSize), host.Find("Camera size").Get<TextLabel>()!.Text);
    }

    /// <summary>
    /// At rest the congratulations screen runs only the frame hooks of what reads input or the window (the
    /// zoom, the screen's layout, the notes' scrolling), and nothing it draws changes: its captions are fitted
    /// when the zoom gives them a new text, not polled.
    /// </summary>
    [Fact]
    public void At_rest_the_congratulations_screen_runs_three_frame_hooks_and_changes_nothing_drawn()
    {
        var host = Scene(5);
        host.Step(10);
        var version = host.Game.PictureVersion;
        host.Step(40);

        Assert.Equal(3, host.Stage.FrameHooksRun);
        Assert.Equal(version, host.Game.PictureVersion);
    }

    /// <summary>Over the atom the wheel zooms it; over the notes it scrolls them and leaves the atom; the caption names the wheel.</summary>
    [Fact]
    public void The_mouse_wheel_zooms_the_congratulations_atom_over_its_picture_and_the_caption_says_so()
    {
        var host = Scene(5);
        var camera = host.Stage.MainCamera!;
        var rows = host.Stage.All<ScrollView>().Single().Content;
        var notes = UiLayout.RectOf(host.Find("Notes"))!.Value;

        host.Input.MousePosition = camera.ViewRect.Center;
        host.Input.Wheel = 1f;
        host.Step();
        Assert.Equal(4f, camera.OrthographicSize);
        Assert.Equal("Camera size 4", host.Find("Camera size").Get<TextLabel>()!.Text);
        Assert.Equal(Zoom.WheelHint, host.Find("Zoom hint").Get<TextLabel>()!.Text);

        var before = rows.Transform.Position;
        host.Input.MousePosition = notes.Center;
        host.Input.Wheel = -1f;
        host.Step();
        Assert.Equal(4f, camera.OrthographicSize);
        Assert.True(rows.Transform.Position.Y > before.Y, "the notes scrolled on");

        host.Input.TouchSupported = true;
        host.Step();
        Assert.Equal(Zoom.PinchHint, host.Find("Zoom hint").Get<TextLabel>()!.Text);
    }
}
