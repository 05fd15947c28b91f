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

    public float TitleSize => 64f * Unit;

    public float SolvedSize => 30f * Unit;

    public float SummarySize => 22f * Unit;

    public float HeadingSize => 18f * Unit;

    public float BodySize => BodyUnits * Unit;

    /// <summary>The body text's size in design units.</summary>
    private const float BodyUnits = 16f;

    public float ButtonSize => 26f * Unit;

    /// <summary>The smallest text of the screen: the captions and the notes.</summary>
    public float Smallest => BodySize;

    /// <summary>The pieces that are on screen together and must not overlap, by name.</summary>
    public IEnumerable<(string Name, ScreenRect Rect)> Pieces()
    {
        yield return (nameof(Title), Title);
        yield return (nameof(LeftStar), LeftStar);
        yield return (nameof(RightStar), RightStar);
        yield return (nameof(Solved), Solved);
        yield return (nameof(Atom), Atom);
        yield return (nameof(CameraSize), CameraSize);
        yield return (nameof(ZoomHint), ZoomHint);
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
        var u = LevelLayout.UnitFor(new Vector2(w, h), scale);
        var pad = 16f * u;
        var gap = 8f * u;
        var column = MathF.Min(w - (2f * pad), 760f * u);

        // The fixed bands from the top down; the atom and the notes share what is left.
        var (title, solved, caption, summary, heading, buttons) = (80f * u, 40f * u, 26f * u, 34f * u, 28f * u, 64f * u);
        // The learner's figures: two lines of body text.
        var figures = 2f * TextLines.Height(BodyUnits * u);
        var room = h - (2f * pad) - title - solved - caption - summary - figures - heading - buttons - (8f * gap);
        var atom = Math.Clamp(room * 0.42f, 60f * u, 260f * u);
        var notes = MathF.Max(0f, room - atom);

        var top = h - pad;
        ScreenRect band(float height, float width)
        {
            top -= height;
            var rect = new ScreenRect((w - width) / 2f, top, width, height);
            top -= gap;
            return rect;
        }

        var titleRect = band(title, MathF.Min(column - (2f * (56f * u)), 400f * u));
        var star = 48f * u;
        var solvedRect = band(solved, column);
        var atomRect = band(atom, atom);
        var captions = band(caption, column);
        var half = (column - (4f * gap)) / 2f;
        var (cameraSize, zoomHint) = (captions with { Width = half }, captions with { Left = captions.Right - half, Width = half });
        var summaryRect = band(summary, column);
        var record = band(figures, column);
        var headingRect = band(heading, column);
        var notesRect = band(notes, column);
        var row = band(buttons, column);
        var buttonWidth = MathF.Min(280f * u, (column - (3f * gap)) / 2f);
        return new CongratsLayout
        {
            Unit = u,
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
}
