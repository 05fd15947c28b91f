using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>How a level screen is arranged for the window's shape.</summary>
public enum ScreenShape
{
    /// <summary>About 16:10 and wider: the clue panel runs the full height on the right, the keyboard under the grid.</summary>
    Wide,

    /// <summary>Narrower landscape and square: the keyboard spans the window, the clue panel sits beside the grid.</summary>
    Narrow,

    /// <summary>
    /// Taller than wide, or landscape with text too large for a panel beside the grid: everything stacked,
    /// the clue list a sheet that slides up over the keyboard.
    /// </summary>
    Portrait,
}

/// <summary>The sizes of a level screen's text, in window pixels: one scale for every piece of the screen.</summary>
public readonly record struct TypeScale(float Body, float Label, float ClueBar, float Key, float Title)
{
    public static TypeScale For(float unit) => new(16f * unit, 17f * unit, 19f * unit, 20f * unit, 22f * unit);

    public float Smallest => MathF.Min(MathF.Min(Body, Label), MathF.Min(ClueBar, MathF.Min(Key, Title)));
}

/// <summary>
/// Where everything of a level screen goes in a window of a given size, in window pixels from the
/// bottom-left corner. One function of the window size, used by the screen and by the tests.
/// </summary>
public sealed record LevelLayout
{
    /// <summary>
    /// The smallest window side every screen is laid out for, each control inside the window and apart
    /// from the others; the window is kept at least this big.
    /// </summary>
    public const int MinimumWindowSide = 480;

    /// <summary>Landscape windows at least this much wider than high get the wide arrangement.</summary>
    public const float WideAspect = 1.45f;

    /// <summary>The letters of the on-screen keyboard, row by row.</summary>
    public static readonly string[] KeyRows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    private LevelLayout()
    {
    }

    public ScreenShape Shape { get; private init; }

    /// <summary>Window pixels per design unit of text and controls: 1 at 1280 x 800, times the player's scale.</summary>
    public float Unit { get; private init; }

    /// <summary>Window pixels per design unit of spacing (pads and gaps), which the player's scale leaves alone.</summary>
    public float Space { get; private init; }

    public TypeScale Type { get; private init; }

    public ScreenRect Window { get; private init; }

    public ScreenRect TopBar { get; private init; }

    public ScreenRect Menu { get; private init; }

    public ScreenRect Title { get; private init; }

    /// <summary>Reads the level aloud (see <see cref="Screens.ReadAloud"/>), between the title and the clock.</summary>
    public ScreenRect ReadAloud { get; private init; }

    /// <summary>The level's clock, at the right of the top bar's title.</summary>
    public ScreenRect Timer { get; private init; }

    /// <summary>The level's finish control: at the foot of the clue panel, or in the top bar in portrait.</summary>
    public ScreenRect Finish { get; private init; }

    /// <summary>What the finish control found, next to it.</summary>
    public ScreenRect Report { get; private init; }

    /// <summary>The grid's own view: the level camera draws here and nowhere else.</summary>
    public ScreenRect Grid { get; private init; }

    /// <summary>The clue of the answer being filled; a tap on it turns to the other answer through the square.</summary>
    public ScreenRect ClueBar { get; private init; }

    /// <summary>The clue bar's text, between its buttons.</summary>
    public ScreenRect ClueText { get; private init; }

    /// <summary>At the clue bar's left end: the previous clue, as Shift-Tab (a touch screen has no Tab key).</summary>
    public ScreenRect PreviousClue { get; private init; }

    /// <summary>At the clue bar's right end: the next clue, as Tab.</summary>
    public ScreenRect NextClue { get; private init; }

    /// <summary>The clue panel; in portrait the sheet, where it stands when open.</summary>
    public ScreenRect Panel { get; private init; }

    public ScreenRect CluesTab { get; private init; }

    public ScreenRect WordBankTab { get; private init; }

    /// <summary>Closes the portrait sheet; empty in landscape.</summary>
    public ScreenRect CloseSheet { get; private init; }

    /// <summary>Where the clue list or the word bank shows inside the panel.</summary>
    public ScreenRect List { get; private init; }

    public ScreenRect Across { get; private init; }

    public ScreenRect Down { get; private init; }

    public ScreenRect Stop { get; private init; }

    /// <summary>The pencil: letters typed while it is on are unsure.</summary>
    public ScreenRect Pencil { get; private init; }

    public ScreenRect Hint { get; private init; }

    /// <summary>The hint's bubble, at the foot of the grid's view: just above its button, or in portrait above the clue bar.</summary>
    public ScreenRect HintBubble { get; private init; }

    /// <summary>
    /// The hint's menu, over its bubble while the hint is pinned open, by row from the bubble up: reveal
    /// the square, the answer, the grid; check the square, the answer, the grid; the hint's next step, autocheck.
    /// </summary>
    public IReadOnlyList<ScreenRect[]> HintMenu { get; private init; } = [];

    /// <summary>Whether the hint menu's items have the room to name their keys beside their captions.</summary>
    public bool HintMenuKeys { get; private init; }

    /// <summary>Opens the portrait sheet of clues; empty in landscape.</summary>
    public ScreenRect OpenSheet { get; private init; }

    public ScreenRect Keyboard { get; private init; }

    /// <summary>
    /// Whether the on-screen keyboard is folded away (letters come from a physical keyboard): the grid's
    /// view takes its room, and <see cref="ShowKeyboard"/> in the control row brings it back.
    /// </summary>
    public bool KeyboardFolded { get; private init; }

    /// <summary>Unfolds the on-screen keyboard; empty while it shows.</summary>
    public ScreenRect ShowKeyboard { get; private init; }

    /// <summary>The band of the direction controls and the keyboard.</summary>
    public ScreenRect Dock { get; private init; }

    /// <summary>The on-screen key of each letter, by row of <see cref="KeyRows"/>.</summary>
    public IReadOnlyList<ScreenRect[]> Keys { get; private init; } = [];

    public ScreenRect Erase { get; private init; }

    /// <summary>The diagnostics line, over the bottom of the grid's view.</summary>
    public ScreenRect Diagnostics { get; private init; }

    /// <summary>The controls that are on screen together and must not overlap, by name.</summary>
    public IEnumerable<(string Name, ScreenRect Rect)> Controls()
    {
        yield return (nameof(Menu), Menu);
        yield return (nameof(Title), Title);
        if (ReadAloud.Width > 0f)
        {
            yield return (nameof(ReadAloud), ReadAloud);
        }

        yield return (nameof(Timer), Timer);
        yield return (nameof(Grid), Grid);
        yield return (nameof(PreviousClue), PreviousClue);
        yield return (nameof(ClueText), ClueText);
        yield return (nameof(NextClue), NextClue);
        yield return (nameof(Across), Across);
        yield return (nameof(Down), Down);
        yield return (nameof(Stop), Stop);
        yield return (nameof(Pencil), Pencil);
        yield return (nameof(Hint), Hint);
        if (Shape == ScreenShape.Portrait)
        {
            yield return (nameof(OpenSheet), OpenSheet);
            yield return (nameof(Finish), Finish);
            yield return (nameof(Report), Report);
        }
        else
        {
            foreach (var sheetControl in SheetControls())
            {
                yield return sheetControl;
            }
        }

        if (KeyboardFolded)
        {
            yield return (nameof(ShowKeyboard), ShowKeyboard);
            yield break;
        }

        for (var r = 0; r < Keys.Count; r++)
        {
            for (var i = 0; i < Keys[r].Length; i++)
            {
                yield return ($"Key {KeyRows[r][i]}", Keys[r][i]);
            }
        }

        yield return (nameof(Erase), Erase);
    }

    /// <summary>The controls of the clue panel (in portrait, of the open sheet, which covers the keyboard).</summary>
    public IEnumerable<(string Name, ScreenRect Rect)> SheetControls()
    {
        yield return (nameof(CluesTab), CluesTab);
        yield return (nameof(WordBankTab), WordBankTab);
        yield return (nameof(List), List);
        if (Shape == ScreenShape.Portrait)
        {
            yield return (nameof(CloseSheet), CloseSheet);
        }
        else
        {
            yield return (nameof(Report), Report);
            yield return (nameof(Finish), Finish);
        }
    }

    /// <summary>
    /// Design units of spacing scale with the window, but never so far down that the smallest text (16
    /// units) would drop under 14 pixels at 800 x 600 or 12 pixels at 640 x 480.
    /// </summary>
    public static float SpaceFor(Vector2 window)
    {
        var (w, h) = (window.X, window.Y);
        var fit = w >= h ? MathF.Min(w / 1280f, h / 800f) : MathF.Min(w / 800f, h / 1280f);
        var floor = Math.Clamp(0.75f + ((MathF.Min(w, h) - 480f) / 120f * 0.125f), 0.75f, 0.875f);
        return MathF.Max(fit, floor);
    }

    /// <summary>Text and controls grow by the player's whole <paramref name="scale"/> over the spacing unit; the screens reflow to keep them.</summary>
    public static float UnitFor(Vector2 window, float scale = 1f) => SpaceFor(window) * MathF.Max(1f, scale);

    /// <summary>The most of a landscape window's width a panel beside the grid may take; past it the panel becomes a sheet.</summary>
    private const float SidePanelShare = 0.45f;

    /// <param name="window">The window's size in pixels.</param>
    /// <param name="keyboardFolded">Whether the on-screen keyboard is folded away.</param>
    /// <param name="scale">The player's scale of text and controls (see <see cref="UnitFor"/>).</param>
    public static LevelLayout For(Vector2 window, bool keyboardFolded = false, float scale = 1f)
    {
        var w = MathF.Max(1f, window.X);
        var h = MathF.Max(1f, window.Y);
        var space = SpaceFor(new Vector2(w, h));
        // The whole scale where the grid's view keeps the room for the hint and its menu with the keyboard
        // out, else as much of it as keeps that room, so the text does not jump when the keyboard folds.
        var u = UnitFor(new Vector2(w, h), scale);
        while (u > space && !HoldsTheHint(Arranged(w, h, new Sizes(u, space, Folded: false))))
        {
            u = MathF.Max(space, u * 0.96f);
        }

        return Arranged(w, h, new Sizes(u, space, keyboardFolded));
    }

    private static LevelLayout Arranged(float w, float h, Sizes s)
    {
        var shape = w < h ? ScreenShape.Portrait : w >= h * WideAspect ? ScreenShape.Wide : ScreenShape.Narrow;
        var panelWidth = PanelWidth(shape, w, s.Unit);
        if (panelWidth > SidePanelShare * w)
        {
            shape = ScreenShape.Portrait;
        }

        // Every shape docks the keyboard at the foot with the control row over it, as wide as the window or, in a
        // wide one, as the grid's column; the top bar spans the grid's column, in portrait the window.
        var dockWidth = shape == ScreenShape.Wide ? w - panelWidth : w;
        var keyboard = new ScreenRect(0f, 0f, dockWidth, s.Keyboard);
        var controls = new ScreenRect(0f, keyboard.Top, dockWidth, s.ControlBand(dockWidth, s.ControlCount(shape)));
        var topBar = new ScreenRect(0f, h - s.Bar, shape == ScreenShape.Portrait ? w : w - panelWidth, s.Bar);
        var (layout, titleRow) = shape == ScreenShape.Portrait
            ? Portrait(w, h, topBar, controls, s)
            : Landscape(shape, w, h, panelWidth, topBar, controls, s);
        var (menu, title, read, timer) = TopBarControls(titleRow, s);
        return Completed(layout with
        {
            Shape = shape,
            Window = new ScreenRect(0f, 0f, w, h),
            TopBar = topBar,
            Menu = menu,
            Title = title,
            ReadAloud = read,
            Timer = timer,
            Keyboard = keyboard,
            KeyboardFolded = s.Folded,
        }, controls, s);
    }

    private static bool HoldsTheHint(LevelLayout layout) =>
        layout.Grid.Holds(layout.HintBubble) && layout.HintMenu.All(row => row.All(layout.Grid.Holds));

    private static float PanelWidth(ScreenShape shape, float w, float u) => shape == ScreenShape.Wide
        ? Math.Clamp(w * 0.31f, 300f * u, 440f * u)
        : Math.Clamp(w * 0.36f, 260f * u, 400f * u);

    /// <summary>A landscape window's grid column and clue panel (in a wide window the panel's full height), and the row of the top bar's controls.</summary>
    private static (LevelLayout Layout, ScreenRect TitleRow) Landscape(ScreenShape shape, float w, float h, float panelWidth, ScreenRect topBar,
        ScreenRect controls, Sizes s)
    {
        var column = w - panelWidth;
        var panel = shape == ScreenShape.Wide
            ? new ScreenRect(column, 0f, panelWidth, h)
            : new ScreenRect(column, controls.Top, panelWidth, h - controls.Top);
        var clueBar = new ScreenRect(0f, topBar.Bottom - s.ClueBar - s.Pad, column, s.ClueBar).Inset(s.Pad, 0f);
        var grid = new ScreenRect(0f, controls.Top, column, clueBar.Bottom - s.Pad - controls.Top);

        var inner = panel.Inset(s.Pad);
        var finish = new ScreenRect(inner.Left, inner.Bottom, inner.Width, s.Finish);
        var report = new ScreenRect(inner.Left, finish.Top + s.Gap, inner.Width, s.Report);
        var (cluesTab, bankTab, tabsBottom) = Tabs(inner.Left, inner.Top, inner.Width, s);
        var list = new ScreenRect(inner.Left, report.Top + s.Gap, inner.Width, tabsBottom - s.Gap - (report.Top + s.Gap));
        var layout = new LevelLayout
        {
            Panel = panel,
            ClueBar = clueBar,
            Grid = grid,
            Finish = finish,
            Report = report,
            CluesTab = cluesTab,
            WordBankTab = bankTab,
            List = list,
        };
        return (layout, topBar);
    }

    /// <summary>A portrait window's grid over the clue bar, the finish and report over the grid, the clue sheet, and the row of the top bar's controls.</summary>
    private static (LevelLayout Layout, ScreenRect TitleRow) Portrait(float w, float h, ScreenRect topBar, ScreenRect controls, Sizes s)
    {
        var u = s.Unit;
        var clueBar = new ScreenRect(0f, controls.Top, w, s.ClueBar).Inset(s.Pad, 0f);
        var band = new ScreenRect(0f, topBar.Bottom - s.Report, w, s.Report).Inset(s.Pad, 0f);
        var grid = new ScreenRect(0f, clueBar.Top + s.Pad, w, band.Bottom - s.Pad - (clueBar.Top + s.Pad));

        // The finish stands at the top bar's right while the level's title keeps its room beside it, else at the report's right.
        var finishWidth = 126f * u;
        var inBar = w - (2f * s.Pad) - finishWidth - (4f * s.Gap) - MenuWidth(u) - TimerWidth(u) >= 150f * u;
        var finish = inBar
            ? new ScreenRect(topBar.Right - s.Pad - finishWidth, topBar.Bottom + s.Pad, finishWidth, topBar.Height - (2f * s.Pad))
            : band with { Left = band.Right - finishWidth, Width = finishWidth };
        var report = inBar ? band : band with { Width = finish.Left - s.Gap - band.Left };

        // The sheet covers the keyboard and rises over the lower part of the grid.
        var panel = new ScreenRect(0f, 0f, w, MathF.Min(h - topBar.Height, MathF.Max(controls.Top + (h * 0.25f), h * 0.6f)));
        var inner = panel.Inset(s.Pad);
        var closeWidth = 100f * u;
        var close = new ScreenRect(inner.Right - closeWidth, inner.Top - s.Tab, closeWidth, s.Tab);
        var (cluesTab, bankTab, tabsBottom) = Tabs(inner.Left, inner.Top, close.Left - s.Gap - inner.Left, s);
        var list = new ScreenRect(inner.Left, inner.Bottom, inner.Width, tabsBottom - s.Gap - inner.Bottom);
        var layout = new LevelLayout
        {
            ClueBar = clueBar,
            Grid = grid,
            Finish = finish,
            Report = report,
            Panel = panel,
            CloseSheet = close,
            CluesTab = cluesTab,
            WordBankTab = bankTab,
            List = list,
        };
        return (layout, inBar ? topBar with { Width = finish.Left - s.Gap } : topBar);
    }

    /// <summary>
    /// What every shape places the same way: the control row, the clue bar's parts, the type, the hint's
    /// bubble and menu, the dock and its keys.
    /// </summary>
    private static LevelLayout Completed(LevelLayout layout, ScreenRect controls, Sizes s)
    {
        var u = s.Unit;
        var row = ControlRow(controls.Inset(s.Pad), s, s.ControlCount(layout.Shape));
        layout = layout with
        {
            Across = row[0],
            Down = row[1],
            Stop = row[2],
            Pencil = row[3],
            Hint = row[4],
            OpenSheet = layout.Shape == ScreenShape.Portrait ? row[5] : default,
            ShowKeyboard = s.Folded ? row[^1] : default,
        };
        var bar = layout.ClueBar;
        var side = bar.Height - (2f * s.Gap);
        var previousClue = new ScreenRect(bar.Left + s.Gap, bar.Bottom + s.Gap, side, side);
        var nextClue = previousClue with { Left = bar.Right - s.Gap - side };
        var grid = layout.Grid;
        var bubble = Bubble(layout.Hint, grid, s);
        // The menu's captions name their keys: wider than the bubble where the view has the room.
        var menuWidth = MathF.Min(grid.Width - (2f * s.Pad), 620f * u);
        var menuLeft = Math.Clamp(bubble.Center.X - (menuWidth / 2f), grid.Left + s.Pad, MathF.Max(grid.Left + s.Pad, grid.Right - s.Pad - menuWidth));
        var (menu, keys) = HintMenuRects(new ScreenRect(menuLeft, bubble.Top + s.Gap, menuWidth, grid.Top - bubble.Top - s.Gap), s);
        return layout with
        {
            Unit = u,
            Space = s.Space,
            Type = TypeScale.For(u),
            HintMenuKeys = keys,
            PreviousClue = previousClue,
            NextClue = nextClue,
            ClueText = new ScreenRect(previousClue.Right + s.Pad, bar.Bottom + s.Pad, nextClue.Left - previousClue.Right - (2f * s.Pad),
                bar.Height - (2f * s.Pad)),
            HintBubble = bubble,
            HintMenu = menu,
            Dock = new ScreenRect(0f, 0f, layout.Keyboard.Width, controls.Top),
            // A folded keyboard's keys keep their places, hidden, for when it unfolds.
            Keys = KeyRects((layout.Keyboard with { Height = s.UnfoldedKeyboard }).Inset(s.Pad), s, out var erase),
            Erase = erase,
            Diagnostics = new ScreenRect(grid.Left + s.Pad, grid.Bottom + s.Pad, grid.Width - (2f * s.Pad), s.Report / 2f),
        };
    }

    /// <summary>
    /// The hint menu's items from the bubble up into <paramref name="room"/>, in rows of three (the ladder's
    /// next step two thirds wide on the top one) where the view has the room, else of two or one; the
    /// captions drop their keys' names only where no rows with them fit the view.
    /// </summary>
    private static (ScreenRect[][] Menu, bool Keys) HintMenuRects(ScreenRect room, Sizes s)
    {
        var foot = room with { Height = 0f };
        var (columns, keys) = (from named in new[] { true, false }
                               from count in new[] { 3, 2, 1 }
                               where (foot.Width - ((count - 1) * s.Gap)) / count >= (named ? 200f : 132f) * s.Unit
                                     && (8 + count - 1) / count * (s.Controls + s.Gap) <= room.Height + 0.01f
                               select (count, named)).FirstOrDefault((3, false));
        ScreenRect cell(int row, int column, int span) => new(
            foot.Left + (column * ((foot.Width + s.Gap) / columns)),
            foot.Bottom + (row * (s.Controls + s.Gap)),
            (span * (foot.Width + s.Gap) / columns) - s.Gap,
            s.Controls);
        // Reveals on one row and checks on the next in rows of three; reveals down the left and checks down
        // the right in rows of two; one over the other in a single column.
        ScreenRect item(int kind, int which) => columns switch
        {
            3 => cell(kind, which, 1),
            2 => cell(which, kind, 1),
            _ => cell((kind * 3) + which, 0, 1),
        };
        ScreenRect[] kinds(int kind) => [item(kind, 0), item(kind, 1), item(kind, 2)];
        // On the top row the ladder's next step, two thirds wide in rows of three, and autocheck.
        ScreenRect[] top = columns switch
        {
            3 => [cell(2, 0, 2), cell(2, 2, 1)],
            2 => [cell(3, 0, 1), cell(3, 1, 1)],
            _ => [cell(6, 0, 1), cell(7, 0, 1)],
        };
        return ([kinds(0), kinds(1), top], keys);
    }

    private static float MenuWidth(float u) => 96f * u;

    private static float TimerWidth(float u) => 84f * u;

    private static (ScreenRect Menu, ScreenRect Title, ScreenRect Read, ScreenRect Timer) TopBarControls(ScreenRect bar, Sizes s)
    {
        var u = s.Unit;
        var inner = bar.Inset(s.Pad);
        var menu = inner with { Width = MenuWidth(u) };
        var timer = inner with { Left = inner.Right - TimerWidth(u), Width = TimerWidth(u) };
        // The read-aloud control only where the title keeps room for its level's name beside it (Ctrl+R reads aloud anyway).
        var roomForRead = timer.Left - menu.Right - (3f * s.Gap) >= 240f * u;
        var read = roomForRead ? inner with { Left = timer.Left - s.Gap - (60f * u), Width = 60f * u } : default;
        var titleRight = roomForRead ? read.Left : timer.Left;
        var title = new ScreenRect(menu.Right + (2f * s.Gap), inner.Bottom, titleRight - s.Gap - menu.Right - (2f * s.Gap), inner.Height);
        return (menu, title, read, timer);
    }

    /// <summary>
    /// The row of direction, pencil and hint buttons (in portrait then the button that opens the clue sheet, and
    /// last the one that unfolds the keyboard while it is folded), left to right.
    /// </summary>
    /// <remarks>Controls that do not fit one row at their text's size go on to more rows under it, as evenly as they divide.</remarks>
    private static ScreenRect[] ControlRow(ScreenRect area, Sizes s, int count)
    {
        var rows = s.ControlRows(area.Width, count);
        var perRow = (count + rows - 1) / rows;
        var width = MathF.Min(130f * s.Unit, (area.Width - ((perRow - 1) * s.Gap)) / perRow);
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var (r, column) = (i / perRow, i % perRow);
            var inRow = Math.Min(perRow, count - (r * perRow));
            var left = area.Left + ((area.Width - ((inRow * width) + ((inRow - 1) * s.Gap))) / 2f);
            return new ScreenRect(left + (column * (width + s.Gap)), area.Top - ((r + 1) * s.Controls) - (r * s.Gap), width, s.Controls);
        })];
    }

    /// <summary>
    /// The clue panel's two tabs from <paramref name="top"/> down: side by side where each keeps the room for
    /// its caption and key, else one over the other; and the bottom of the lower one.
    /// </summary>
    private static (ScreenRect Clues, ScreenRect Bank, float Bottom) Tabs(float left, float top, float width, Sizes s)
    {
        var row = new ScreenRect(left, top - s.Tab, width, s.Tab);
        if ((width - s.Gap) / 2f >= 134f * s.Unit)
        {
            var (clues, bank) = Split(row, s.Gap);
            return (clues, bank, row.Bottom);
        }

        var under = row with { Bottom = row.Bottom - s.Gap - s.Tab };
        return (row, under, under.Bottom);
    }

    /// <summary>
    /// The hint's bubble stands at the foot of the grid's view over its button, as wide as the view
    /// allows, and its menu over the bubble: in landscape the view starts just above the button, in
    /// portrait above the clue bar, which the hint then leaves in sight with its buttons.
    /// </summary>
    private static ScreenRect Bubble(ScreenRect hint, ScreenRect grid, Sizes s)
    {
        var width = MathF.Min(grid.Width - (2f * s.Pad), 440f * s.Unit);
        // When the bubble takes the view's whole width its two bounds meet, up to rounding.
        var leftmost = grid.Left + s.Pad;
        var left = Math.Clamp(hint.Center.X - (width / 2f), leftmost, MathF.Max(leftmost, grid.Right - s.Pad - width));
        return new ScreenRect(left, grid.Bottom + s.Gap, width, s.Report);
    }

    /// <summary>
    /// The keys in three staggered rows, as wide as the keyboard allows up to a comfortable size, centred;
    /// the erase key takes the room of two keys at the end of the last row.
    /// </summary>
    private static ScreenRect[][] KeyRects(ScreenRect area, Sizes s, out ScreenRect erase)
    {
        var pitch = MathF.Min(82f * s.Unit, (area.Width + s.Gap) / 10f);
        var key = new Vector2(pitch - s.Gap, (area.Height - (2f * s.Gap)) / 3f);
        var left = area.Left + ((area.Width - ((10f * pitch) - s.Gap)) / 2f);
        var rows = new ScreenRect[KeyRows.Length][];
        var offsets = new[] { 0f, 0.5f, 1f };
        for (var r = 0; r < KeyRows.Length; r++)
        {
            var bottom = area.Top - ((r + 1) * key.Y) - (r * s.Gap);
            rows[r] = new ScreenRect[KeyRows[r].Length];
            for (var i = 0; i < KeyRows[r].Length; i++)
            {
                rows[r][i] = new ScreenRect(left + ((offsets[r] + i) * pitch), bottom, key.X, key.Y);
            }
        }

        var last = rows[^1][^1];
        erase = new ScreenRect(last.Right + s.Gap, last.Bottom, (2f * pitch) - s.Gap, key.Y);
        return rows;
    }

    /// <summary>A row cut into <paramref name="count"/> equal columns with gaps between.</summary>
    private static ScreenRect[] Columns(ScreenRect r, int count, float gap)
    {
        var width = (r.Width - ((count - 1) * gap)) / count;
        return [.. Enumerable.Range(0, count).Select(i => r with { Left = r.Left + (i * (width + gap)), Width = width })];
    }

    private static (ScreenRect Left, ScreenRect Right) Split(ScreenRect r, float gap)
    {
        var halves = Columns(r, 2, gap);
        return (halves[0], halves[1]);
    }

    /// <summary>
    /// The heights and gaps of the screen's bands, in pixels, for one design unit of text and controls and
    /// one of spacing. A band keeps its design height, and grows past it only as far as its text, at a
    /// larger scale, needs: bands shrink to their text before the grid's view does.
    /// </summary>
    private readonly record struct Sizes(float Unit, float Space, bool Folded)
    {
        public float Pad => 8f * Space;

        public float Gap => 6f * Space;

        public float Bar => MathF.Max(56f * Space, (33f * Unit) + (2f * Pad));

        /// <summary>Room for two lines of the clue bar's text.</summary>
        public float ClueBar => MathF.Max(64f * Space, (40f * Unit) + (2f * Pad));

        public float Controls => MathF.Max(44f * Space, 25f * Unit);

        /// <summary>The keyboard's band: nothing while it is folded away.</summary>
        public float Keyboard => Folded ? 0f : UnfoldedKeyboard;

        public float UnfoldedKeyboard => (3f * MathF.Max(46f * Space, 24f * Unit)) + (2f * Gap) + (2f * Pad);

        public float Tab => Controls;

        public float Finish => MathF.Max(52f * Space, 32f * Unit);

        /// <summary>Room for two lines of body text, inset as the hint's bubble insets it.</summary>
        public float Report => MathF.Max(46f * Space, (32f * Unit) + (12f * Space));

        /// <summary>How many controls the row has: the directions, stop, pencil and hint, in portrait the sheet's, and the keyboard's while it is folded.</summary>
        public int ControlCount(ScreenShape shape) => (shape == ScreenShape.Portrait ? 6 : 5) + (Folded ? 1 : 0);

        /// <summary>How many rows <paramref name="count"/> controls take in a row <paramref name="width"/> wide, each wide enough for most captions with their keys.</summary>
        public int ControlRows(float width, int count)
        {
            var perRow = Math.Clamp((int)((width + Gap) / ((96f * Unit) + Gap)), 1, count);
            return (count + perRow - 1) / perRow;
        }

        /// <summary>The band of the control rows in a dock <paramref name="width"/> wide, with its pads.</summary>
        public float ControlBand(float width, int count)
        {
            var rows = ControlRows(width - (2f * Pad), count);
            return (rows * Controls) + ((rows - 1) * Gap) + (2f * Pad);
        }
    }
}
