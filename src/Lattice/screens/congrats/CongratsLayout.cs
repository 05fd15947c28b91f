using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// Where everything of a congratulations screen goes in a window of a given size, in window pixels from
/// the bottom-left corner: one centred column of the title, the atom's picture with its two captions, the
/// summary with the line of the time taken and what was revealed under it, the notes of the level's
/// answers and the buttons. One function of the window size, used by the screen and by the tests.
/// </summary>
public sealed class CongratsLayout
{
    private CongratsLayout()
    {
    }

    /// <summary>Window pixels per design unit, as on the level screen.</summary>
    public float Unit { get; private init; }

    public ScreenRect Window { get; private init; }

    public ScreenRect Title { get; private init; }

    /// <summary>The stars that come out on either side of the title.</summary>
    public ScreenRect LeftStar { get; private init; }

    public ScreenRect RightStar { get; private init; }

    public ScreenRect Solved { get; private init; }

    /// <summary>The atom's camera draws here and nowhere else.</summary>
    public ScreenRect Atom { get; private init; }

    /// <summary>The atom camera's size, under the atom on the left.</summary>
    public ScreenRect CameraSize { get; private init; }

    /// <summary>How to zoom the atom, under it on the right.</summary>
    public ScreenRect ZoomHint { get; private init; }

    public ScreenRect Summary { get; private init; }

    /// <summary>How long the level took and what the player had revealed, one line centred under the summary.</summary>
    public ScreenRect Record { get; private init; }

    public ScreenRect NotesHeading { get; private init; }

    /// <summary>The scrolling list of the level's notes.</summary>
    public ScreenRect Notes { get; private init; }

    public ScreenRect Menu { get; private init; }

    /// <summary>On to the next level; empty after the last level, when the menu button takes the middle.</summary>
    public ScreenRect Next { get; private init; }

    /// <summary>The title's size: its design size, or smaller where the column between the stars is narrower than it needs.</summary>
    public float TitleSize { get; private init; }

    public float SolvedSize => 30f * Unit;

    public float SummarySize => 22f * Unit;

    public float HeadingSize => 18f * Unit;

    public float BodySize => BodyUnits * Unit;

    /// <summary>The body text's size in design units.</summary>
    private const float BodyUnits = 16f;

    public float ButtonSize => 26f * Unit;

    /// <summary>The smallest text of the screen: the captions and the notes.</summary>
    public float Smallest => BodySize;

    /// <summary>Whether the atom and its captions are shown: they step aside where the text leaves the notes too little room.</summary>
    public bool ShowsAtom => Atom.Width > 0f;

    /// <summary>The pieces that are on screen together and must not overlap, by name.</summary>
    public IEnumerable<(string Name, ScreenRect Rect)> Pieces()
    {
        yield return (nameof(Title), Title);
        yield return (nameof(LeftStar), LeftStar);
        yield return (nameof(RightStar), RightStar);
        yield return (nameof(Solved), Solved);
        if (ShowsAtom)
        {
            yield return (nameof(Atom), Atom);
            yield return (nameof(CameraSize), CameraSize);
            yield return (nameof(ZoomHint), ZoomHint);
        }

        yield return (nameof(Summary), Summary);
        yield return (nameof(Record), Record);
        yield return (nameof(NotesHeading), NotesHeading);
        yield return (nameof(Notes), Notes);
        yield return (nameof(Menu), Menu);
        if (Next.Width > 0f)
        {
            yield return (nameof(Next), Next);
        }
    }

    /// <param name="window">The window's size in pixels.</param>
    /// <param name="next">Whether there is a next level to go on to (every level but the last).</param>
    /// <param name="scale">The player's scale of text and controls (see <see cref="LevelLayout.UnitFor"/>).</param>
    public static CongratsLayout For(Vector2 window, bool next, float scale = 1f)
    {
        var (w, h) = (MathF.Max(1f, window.X), MathF.Max(1f, window.Y));
        var b = LevelLayout.SpaceFor(new Vector2(w, h));
        // The whole scale where the notes keep three lines, else as much of it as keeps them.
        var u = LevelLayout.UnitFor(new Vector2(w, h), scale);
        while (u > b && Arranged(w, h, next, b, u).Notes.Height < 3f * TextLines.Height(BodyUnits * u))
        {
            u = MathF.Max(b, u * 0.96f);
        }

        return Arranged(w, h, next, b, u);
    }

    private static CongratsLayout Arranged(float w, float h, bool next, float b, float u)
    {
        var pad = 16f * b;
        var gap = 8f * b;
        var column = MathF.Min(w - (2f * pad), 760f * u);
        var star = 48f * b;
        var titleWidth = MathF.Min(column - (2f * (star + gap)), 400f * u);
        var titleSize = MathF.Min(64f * u, titleWidth / TitleEms);

        // A band keeps its design height and grows past it only as far as its text needs; the summary and
        // the captions take a second line where one is too narrow for them.
        float lines(float ems, float size, float width) => TextLines.BlockHeight(ems * size <= width ? 1 : 2, size);
        var half = (column - (4f * gap)) / 2f;
        var (title, solved, summary, heading, buttons) = (MathF.Max(80f * b, 1.25f * titleSize), MathF.Max(40f * b, 28f * u),
            MathF.Max(34f * b, lines(SummaryEms, 22f * u, column)), MathF.Max(28f * b, 20f * u), MathF.Max(64f * b, 40f * u));
        var caption = MathF.Max(26f * b, lines(CaptionEms, BodyUnits * u, half));
        // The learner's figures: two lines of body text.
        var figures = 2f * TextLines.Height(BodyUnits * u);
        var fixedBands = (2f * pad) + title + solved + summary + figures + heading + buttons + (6f * gap);
        // The atom is a picture to play with: where it and its captions would leave the notes less than
        // four lines, it gives them its room.
        var showAtom = h - fixedBands - caption - (2f * gap) >= (60f * b) + (4f * TextLines.Height(BodyUnits * u));
        var room = h - fixedBands - (showAtom ? caption + (2f * gap) : 0f);
        var atom = showAtom ? Math.Clamp(room * 0.42f, 60f * b, 260f * u) : 0f;
        var notes = MathF.Max(0f, room - atom);

        var top = h - pad;
        ScreenRect band(float height, float width)
        {
            top -= height;
            var rect = new ScreenRect((w - width) / 2f, top, width, height);
            top -= gap;
            return rect;
        }

        var titleRect = band(title, titleWidth);
        var solvedRect = band(solved, column);
        var (atomRect, captions) = showAtom ? (band(atom, atom), band(caption, column)) : (default, default);
        var (cameraSize, zoomHint) = showAtom ? (captions with { Width = half }, captions with { Left = captions.Right - half, Width = half }) : (default, default);
        var summaryRect = band(summary, column);
        var record = band(figures, column);
        var headingRect = band(heading, column);
        var notesRect = band(notes, column);
        var row = band(buttons, column);
        var buttonWidth = MathF.Min(280f * u, (column - (3f * gap)) / 2f);
        return new CongratsLayout
        {
            Unit = u,
            TitleSize = titleSize,
            Window = new ScreenRect(0f, 0f, w, h),
            Title = titleRect,
            LeftStar = new ScreenRect(titleRect.Left - gap - star, titleRect.Center.Y - (star / 2f), star, star),
            RightStar = new ScreenRect(titleRect.Right + gap, titleRect.Center.Y - (star / 2f), star, star),
            Solved = solvedRect,
            Atom = atomRect,
            CameraSize = cameraSize,
            ZoomHint = zoomHint,
            Summary = summaryRect,
            Record = record,
            NotesHeading = headingRect,
            Notes = notesRect,
            Menu = next
                ? new ScreenRect(row.Center.X - (1.5f * gap) - buttonWidth, row.Bottom, buttonWidth, row.Height)
                : new ScreenRect(row.Center.X - (buttonWidth / 2f), row.Bottom, buttonWidth, row.Height),
            Next = next ? new ScreenRect(row.Center.X + (1.5f * gap), row.Bottom, buttonWidth, row.Height) : default,
        };
    }

    /// <summary>
    /// About how many ems wide, in the window's faces and a little over, the title ("Well done!", bold), the
    /// longest level's summary and the longer caption (the zoom hint) are: what the bands make room for.
    /// The labels still set themselves smaller should a text run wider.
    /// </summary>
    private const float TitleEms = 5.6f;

    private const float SummaryEms = 28.5f;

    private const float CaptionEms = 16f;
}
