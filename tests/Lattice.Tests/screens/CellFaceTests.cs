using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Solving;
using Lattice.Words;

namespace Lattice.Tests.Screens;

/// <summary>What a square shows of its last check, read from the draw list the window would draw.</summary>
public class CellFaceTests
{
    [Fact]
    public void A_green_square_changed_to_a_wrong_letter_is_drawn_unchecked_while_its_check_record_stays()
    {
        // The first answer whose first square stays on show once the answer is filled in and checked.
        var (rig, answer) = Enumerable.Range(0, new SolvingRig(2).Grid.AnswerSquares.Count).Select(a =>
        {
            var r = new SolvingRig(2);
            r.Fill(a);
            r.Host.Press(Key.Enter);
            r.Host.Step();
            return (r, a);
        }).First(t => OnShow(t.r, t.r.Grid.AnswerSquares[t.a][0]));
        var run = rig.Grid.AnswerSquares[answer];
        var word = rig.Host.Stage.All<AnswerWord>().ElementAt(answer);
        var square = run[0];
        var right = Drawn(rig, square);

        rig.Click(square);
        rig.Host.Click(rig.Host.Find("Stop"));
        rig.Host.Type(rig.Grid.Squares[square].Solution == "X" ? "Q" : "X");
        rig.Host.Step();
        var changed = Drawn(rig, square);

        Assert.Equal((CellFaces.RightColor, CellFaces.RightMark), right);
        Assert.Equal((Color.White, ""), changed);
        // The check's own record is as the check left it: the colour value and the count.
        Assert.Equal(Color.Green, rig.Field(square).Background.Color);
        Assert.Equal(0, word.Signal);
    }

    [Fact]
    public void Right_wrong_and_unchecked_squares_differ_by_mark_and_a_checked_wrong_letter_is_told_from_an_empty_square()
    {
        var rig = new SolvingRig(2);
        var answer = 0;
        var run = rig.Grid.AnswerSquares[answer];
        var entry = rig.Grid.Entries[answer];
        rig.Host.Click(rig.Host.Find(ClueList.RowName(rig.Grid, answer)));
        var wrong = entry.Answer[1] == 'X' ? 'Q' : 'X';
        // Right first letter, wrong second, the rest empty.
        rig.Host.Type($"{entry.Answer[0]}{wrong}");
        var beforeCheck = Drawn(rig, run[0]);

        rig.Host.Press(Key.Enter);
        rig.Host.Step();

        Assert.Equal((Color.White, ""), beforeCheck);
        Assert.Equal((CellFaces.RightColor, CellFaces.RightMark), Drawn(rig, run[0]));
        var (wrongColour, wrongMark) = Drawn(rig, run[1]);
        Assert.Equal(CellFaces.WrongMark, wrongMark);
        Assert.NotEqual(Color.White, wrongColour);
        Assert.Equal((Color.White, ""), Drawn(rig, run[2]));
    }

    /// <summary>
    /// Finish's key checks in the frame's hooks, after the squares have been drawn for that frame; a
    /// letter typed in the very next frame is still news to the square, which shows unchecked.
    /// </summary>
    [Fact]
    public void A_letter_typed_in_the_frame_after_a_check_shows_unchecked()
    {
        var rig = new SolvingRig(2);
        var answer = 0;
        var square = rig.Grid.AnswerSquares[answer][^1];
        rig.Fill(answer);

        rig.Host.Press(KeyShortcut.Finish);
        rig.Host.Type(rig.Grid.Squares[square].Solution == "X" ? "Q" : "X");
        rig.Host.Step();

        Assert.Equal(Color.Green, rig.Field(square).Background.Color);
        Assert.Equal((Color.White, ""), Drawn(rig, square));
    }

    /// <summary>Whether the square is drawn whole, not hidden under the bars.</summary>
    private static bool OnShow(SolvingRig rig, int square)
    {
        var rect = UiLayout.RectOf(rig.Cell(square))!.Value;
        foreach (var c in rig.Host.Draw().Items)
        {
            if (c.Kind == DrawKind.Shape && c.Rect == rect)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The fill colour drawn over the square's rectangle, and the mark drawn in it.</summary>
    private static (Color Fill, string Mark) Drawn(SolvingRig rig, int square)
    {
        var draw = rig.Host.Draw();
        var rect = UiLayout.RectOf(rig.Cell(square))!.Value;
        var fills = new List<Color>();
        var mark = "";
        foreach (var c in draw.Items)
        {
            if (c.Kind == DrawKind.Shape && c.Rect == rect)
            {
                fills.Add(c.Color);
            }
            else if (c.Kind == DrawKind.Text && rect.Contains(c.Rect.Center) && c.Text is CellFaces.RightMark or CellFaces.WrongMark)
            {
                mark = c.Text;
            }
        }

        return (Assert.Single(fills), mark);
    }
}
