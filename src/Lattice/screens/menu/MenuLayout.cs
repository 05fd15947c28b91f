using System.Numerics;
using Lattice.Access;
using Lattice.Engine;
using Lattice.Levels;

namespace Lattice.Screens;

/// <summary>
/// Where everything of the menu goes in a window of a given size, in window pixels from the bottom-left
/// corner. At the designed scale of text it is the design on 1280 x 800 (turned for a portrait window)
/// scaled to fit, as a screen canvas would draw it. Larger, every text grows by the player's scale as far
/// as the window keeps room for them all: long texts wrap, the title gives way first, the level buttons
/// go to one row in a landscape window or one column in a portrait one, and where even that does not fit,
/// every text grows a little less.
/// </summary>
public sealed record MenuLayout
{
    public const string TitleText = "LATTICE";
    public const string SubtitleText = "A crossword of physics and chemistry";
    // Its parts apart by a dot, which wrapping keeps (it sets the spaces between words as one).
    public const string KeysText = "Arrows or Tab, Enter: choose \u00B7 Mouse wheel: zoom the lattice \u00B7 F1: log \u00B7 Esc: quit";
    public const string BannerText = "Lattice is waiting: bring the pointer back to play";
    public const string SmallerText = "A\u2212  Ctrl+-";
    public const string LargerText = "A+  Ctrl+=";
    public const string ContrastText = "High contrast  Ctrl+H";

    /// <summary>The design's column: inside a portrait window's 800 reference pixels, with a margin.</summary>
    private const float Column = 780f;

    /// <summary>How many lines a level's title, the subtitle, the keys line and the banner may wrap to.</summary>
    private const int MostLines = 3;

    /// <summary>The title's size to the height of its place: 110 to 120 as designed.</summary>
    private const float TitleRatio = 110f / 120f;

    private MenuLayout()
    {
    }

    /// <summary>The text of the size control at <paramref name="scale"/>: "Text 150 %".</summary>
    public static string ScaleCaption(float scale) => $"Text {Settings.Percent(scale)}";

    /// <summary>Whether everything fits the window at these sizes (a window below the smallest may not).</summary>
    public bool Fits { get; private init; }

    /// <summary>Window pixels per design pixel of text and controls.</summary>
    public float Unit { get; private init; }

    /// <summary>How many columns the level buttons stand in: two as designed; four in a row, or one, where two leave their texts no room.</summary>
    public int Columns { get; private init; }

    public ScreenRect Window { get; private init; }

    /// <summary>The banner shown while the pointer is away, at the top, and its text.</summary>
    public ScreenRect Banner { get; private init; }

    public ScreenRect BannerLine { get; private init; }

    public ScreenRect Title { get; private init; }

    public ScreenRect Underline { get; private init; }

    public ScreenRect Subtitle { get; private init; }

    /// <summary>The level buttons, level 1 first, each with its caption and the level's title inside.</summary>
    public IReadOnlyList<ScreenRect> Levels { get; private init; } = [];

    public IReadOnlyList<ScreenRect> Captions { get; private init; } = [];

    public IReadOnlyList<ScreenRect> LevelTitles { get; private init; } = [];

    /// <summary>The settings under the levels: a step smaller, the size of text, a step larger, high contrast.</summary>
    public ScreenRect Smaller { get; private init; }

    public ScreenRect ScaleLabel { get; private init; }

    public ScreenRect Larger { get; private init; }

    public ScreenRect Contrast { get; private init; }

    /// <summary>The keys line at the bottom.</summary>
    public ScreenRect Keys { get; private init; }

    /// <summary>The title's size: as designed at the unit, or smaller where it gives way.</summary>
    public float TitleSize { get; private init; }

    public float SubtitleSize => new Type(Unit).Subtitle;

    public float CaptionSize => new Type(Unit).Caption;

    public float LevelTitleSize => new Type(Unit).LevelTitle;

    public float SettingSize => new Type(Unit).Setting;

    public float KeysSize => new Type(Unit).Keys;

    public float BannerSize => new Type(Unit).Banner;

    /// <summary>
    /// The menu for a window of <paramref name="window"/> pixels, its text and controls at <paramref name="scale"/>,
    /// its texts measured with <paramref name="metrics"/>: the largest text, up to the scale, at which it all fits.
    /// </summary>
    public static MenuLayout For(Vector2 window, float scale, ITextMetrics metrics)
    {
        var size = new Vector2(MathF.Max(1f, window.X), MathF.Max(1f, window.Y));
        var fit = Canvas.FitScale(Canvas.DesignSize, size);
        return GrowingText.Largest(fit, scale, unit => Arranged(size, fit, unit, metrics), layout => layout.Fits);
    }

    /// <summary>Two columns of levels where they fit at text unit <paramref name="unit"/>, otherwise a row of four in a landscape window or a column in a portrait one.</summary>
    private static MenuLayout Arranged(Vector2 window, float fit, float unit, ITextMetrics metrics)
    {
        var two = Laid(window, fit, unit, 2, metrics);
        return two.Fits ? two : Laid(window, fit, unit, window.X >= window.Y ? GameLevels.All.Count : 1, metrics) is { Fits: true } other ? other : two;
    }

    /// <summary>
    /// The menu with its texts at <paramref name="u"/> window pixels per design pixel and the levels in
    /// <paramref name="columns"/> columns. The room between the pieces is the design's at the window's
    /// <paramref name="fit"/>: it does not grow with the text.
    /// </summary>
    private static MenuLayout Laid(Vector2 window, float fit, float u, int columns, ITextMetrics metrics)
    {
        var (w, h) = (window.X, window.Y);
        var fits = true;
        var side = 10f * fit;
        var wide = w - (2f * side);
        // A row of all the levels takes the window's width; otherwise they keep to the design's column.
        var column = columns == GameLevels.All.Count ? wide : MathF.Min(Column * u, wide);
        var type = new Type(u);
        float block(string text, float size, float width)
        {
            var (height, ok) = GrowingText.Block(metrics, text, size, width, MostLines);
            fits &= ok;
            return height;
        }

        // The banner hangs from the top, the stack of title, levels and settings below it. It widens to hold
        // its text on one line where the window allows, and wraps where it does not.
        var bannerWidth = MathF.Min(MathF.Max(metrics.Width(FontFace.Bold, BannerText, type.Banner) + (20f * u), 640f * u), wide);
        var bannerText = block(BannerText, type.Banner, bannerWidth - (20f * u));
        var bannerHeight = bannerText + (40f * fit);
        var banner = new ScreenRect((w - bannerWidth) / 2f, h - (38f * fit) - bannerHeight, bannerWidth, bannerHeight);
        var ceiling = banner.Bottom - (8f * fit);

        // The keys line stands on the bottom edge.
        var keysText = block(KeysText, type.Keys, wide);
        var keysSlot = keysText + (20f * fit);
        var keys = new ScreenRect(side, (10f * fit) + ((keysSlot - keysText) / 2f), wide, keysText);
        var floor = (30f * fit) + keysSlot;

        var subtitleText = block(SubtitleText, type.Subtitle, wide);
        var subtitleSlot = subtitleText + (18f * fit);

        var (columnGap, rowGap, underSubtitle, underLevels) = (40f * fit, 30f * fit, 60f * fit, 26f * fit);
        var buttonWidth = (column - ((columns - 1) * columnGap)) / columns;
        var inner = buttonWidth - (20f * u);
        fits &= metrics.Width(FontFace.Bold, $"Level {GameLevels.All.Count}", type.Caption) <= inner;
        var titleBlocks = GameLevels.All.Select(level => block(level.Title, type.LevelTitle, inner)).ToArray();
        var buttonHeight = titleBlocks.Max(b => MathF.Max(120f * u, TitleTop(u, b) + b + (6f * u)));
        var rows = (GameLevels.All.Count + columns - 1) / columns;
        var levelsHeight = (rows * buttonHeight) + ((rows - 1) * rowGap);

        var settings = Flow(metrics, type, u, fit, wide, (columns - 1) * (buttonWidth + columnGap));
        fits &= settings.Fits;

        // The title takes what room is left, up to its designed size, but no less than half of it.
        var titleWidth = MathF.Min(560f * u, column);
        var rest = subtitleSlot + underSubtitle + levelsHeight + underLevels + settings.Height;
        var perPixel = metrics.Width(FontFace.Bold, TitleText, 100f) / 100f;
        var titleSize = MathF.Min(type.Title, MathF.Min((titleWidth - 2f) / perPixel, (ceiling - floor - rest) * TitleRatio));
        if (titleSize < type.Title / 2f)
        {
            fits = false;
            titleSize = MathF.Max(1f, titleSize);
        }

        var titleSlot = titleSize / TitleRatio;
        var stack = titleSlot + rest;
        var top = MathF.Max(MathF.Min(ceiling, (h / 2f) + (270f * u)), floor + stack);
        fits &= top <= ceiling + 0.01f;

        var middle = w / 2f;
        var title = new ScreenRect(middle - (titleWidth / 2f), top - titleSlot, titleWidth, titleSlot);
        var underlineWidth = titleSize * (420f / 110f);
        var underline = new ScreenRect(middle - (underlineWidth / 2f), title.Bottom - (4f * fit), underlineWidth, 4f * fit);
        top = title.Bottom;
        var subtitle = new ScreenRect(side, top - ((subtitleSlot + subtitleText) / 2f), wide, subtitleText);
        top -= subtitleSlot + underSubtitle;

        var levels = new ScreenRect[GameLevels.All.Count];
        var captions = new ScreenRect[levels.Length];
        var levelTitles = new ScreenRect[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            var (row, at) = (i / columns, i % columns);
            var left = middle - (column / 2f) + (at * (buttonWidth + columnGap));
            var buttonTop = top - (row * (buttonHeight + rowGap));
            levels[i] = new ScreenRect(left, buttonTop - buttonHeight, buttonWidth, buttonHeight);
            captions[i] = new ScreenRect(left + (10f * u), buttonTop - (62f * u), inner, 40f * u);
            levelTitles[i] = new ScreenRect(left + (10f * u), buttonTop - TitleTop(u, titleBlocks[i]) - titleBlocks[i], inner, titleBlocks[i]);
        }

        top -= levelsHeight + underLevels;
        var placed = settings.Place(middle, top);
        return new MenuLayout
        {
            Fits = fits,
            Unit = u,
            Columns = columns,
            Window = new ScreenRect(0f, 0f, w, h),
            Banner = banner,
            BannerLine = ScreenRect.Around(banner.Center, new Vector2(bannerWidth - (20f * u), bannerText)),
            Title = title,
            Underline = underline,
            Subtitle = subtitle,
            Levels = levels,
            Captions = captions,
            LevelTitles = levelTitles,
            Smaller = placed[0],
            ScaleLabel = placed[1],
            Larger = placed[2],
            Contrast = placed[3],
            Keys = keys,
            TitleSize = titleSize,
        };
    }

    /// <summary>How far under a level button's top its title begins: centred where designed, clear of the caption when long.</summary>
    private static float TitleTop(float u, float block) => MathF.Max(62f * u, (88f * u) - (block / 2f));

    /// <summary>
    /// The settings, a step smaller, the size, a step larger, then contrast, set in centred rows inside
    /// <paramref name="width"/>, each control's centre no farther out than the level buttons' centres
    /// (<paramref name="span"/> apart): the arrows then go from the levels to the settings only downwards.
    /// </summary>
    private static SettingsFlow Flow(ITextMetrics metrics, Type type, float u, float fit, float width, float span)
    {
        float control(string text) => metrics.Width(FontFace.Bold, text, type.Setting) + (24f * u);
        var label = Settings.Scales.Max(s => metrics.Width(FontFace.Bold, ScaleCaption(s), type.Setting)) + (8f * u);
        (float Width, float Before)[] items =
            [(control(SmallerText), 0f), (label, 8f * fit), (control(LargerText), 8f * fit), (control(ContrastText), 24f * fit)];
        var rowOf = new int[items.Length];
        var (rows, first, used) = (0, 0, 0f);
        for (var i = 0; i < items.Length; i++)
        {
            // A centred row keeps its end controls' centres within the span while it is no wider than the span and the narrower end.
            var longer = used + items[i].Before + items[i].Width;
            if (i > first && (longer > width || longer - MathF.Min(items[first].Width, items[i].Width) > span))
            {
                (rows, first, used) = (rows + 1, i, 0f);
            }

            used += (i > first ? items[i].Before : 0f) + items[i].Width;
            rowOf[i] = rows;
        }

        return new SettingsFlow(items, rowOf, rows + 1, 40f * u, 8f * fit, items.All(item => item.Width <= width));
    }

    /// <summary>The sizes of the menu's texts at a unit, as designed at 1.</summary>
    private readonly record struct Type(float Unit)
    {
        public float Title => 110f * Unit;

        public float Subtitle => 32f * Unit;

        public float Caption => 38f * Unit;

        public float LevelTitle => 24f * Unit;

        public float Setting => 20f * Unit;

        public float Keys => 20f * Unit;

        public float Banner => 24f * Unit;
    }

    /// <summary>The settings controls set in rows, each row centred.</summary>
    private sealed record SettingsFlow((float Width, float Before)[] Items, int[] RowOf, int Rows, float RowHeight, float RowGap, bool Fits)
    {
        public float Height => (Rows * RowHeight) + ((Rows - 1) * RowGap);

        /// <summary>Each control's rectangle, the rows centred on <paramref name="middle"/> from <paramref name="top"/> down.</summary>
        public ScreenRect[] Place(float middle, float top)
        {
            var rects = new ScreenRect[Items.Length];
            for (var i = 0; i < Items.Length;)
            {
                var row = RowOf[i];
                var end = i;
                var width = 0f;
                while (end < Items.Length && RowOf[end] == row)
                {
                    width += (end > i ? Items[end].Before : 0f) + Items[end].Width;
                    end++;
                }

                var left = middle - (width / 2f);
                var bottom = top - RowHeight - (row * (RowHeight + RowGap));
                for (var k = i; k < end; k++)
                {
                    left += k > i ? Items[k].Before : 0f;
                    rects[k] = new ScreenRect(left, bottom, Items[k].Width, RowHeight);
                    left += Items[k].Width;
                }

                i = end;
            }

            return rects;
        }
    }
}
