using Lattice.Engine;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// Tells the player after the finish control which answers still need another look, telling answers
/// with a wrong letter (marked on the grid by the check) from answers not filled in (white squares), and
/// says nothing once any square has changed, so what it says is always about the grid on screen.
/// </summary>
public sealed class FinishReport : Component
{
    /// <summary>The grid's edit count when the report was made.</summary>
    private long madeAt;

    /// <summary>How many answers the report names before it only counts the rest: two lines at most in its band.</summary>
    public const int Named = 3;

    public PlayModel Model { get; set; } = null!;

    public TextLabel Label { get; set; } = null!;

    protected internal override void Start() => Model.Changed.Listen(Changed);

    /// <summary>Bound to the finish control after its check: what the check found, in the grid's own terms.</summary>
    public void Show()
    {
        var crossword = Model.Crossword;
        var wrong = new List<(string Answer, int Letters)>();
        var unfilled = new List<string>();
        foreach (var a in crossword.ClueOrder)
        {
            if (Model.IsDone(a))
            {
                continue;
            }

            var run = crossword.AnswerSquares[a];
            if (!Model.IsFull(a))
            {
                unfilled.Add(crossword.Name(a));
            }
            else
            {
                wrong.Add((crossword.Name(a), run.Count(s => !Model.IsRight(s))));
            }
        }

        Label.Text = Sentence(wrong, unfilled);
        Label.Color = wrong.Count + unfilled.Count == 0 ? Palette.Lime : Palette.Amber;
        madeAt = Model.Edits;
    }

    /// <summary>Once a letter changes, the report no longer speaks of the grid on screen.</summary>
    private void Changed(PlayChange change)
    {
        if (change.AnySquare && Model.Edits != madeAt)
        {
            Label.Text = "";
        }
    }

    /// <summary>
    /// "Not yet: 6 Across has a wrong letter; 2 Down and 14 Down are not filled in". Three answers are
    /// named at most, the wrong ones first; past them the rest are counted ("... and 4 more ...").
    /// </summary>
    public static string Sentence(IReadOnlyList<(string Answer, int Letters)> wrong, IReadOnlyList<string> unfilled)
    {
        if (wrong.Count + unfilled.Count == 0)
        {
            return "Solved!";
        }

        var named = Math.Min(wrong.Count, Named);
        var parts = new List<string>();
        if (wrong.Count > 0)
        {
            var letters = wrong.Count > 1 ? "have wrong letters"
                : wrong[0].Letters == 1 ? "has a wrong letter"
                : $"has {wrong[0].Letters} wrong letters";
            parts.Add($"{Names(wrong.Select(w => w.Answer).ToList(), named)} {letters}");
        }

        if (unfilled.Count > 0)
        {
            parts.Add($"{Names(unfilled, Math.Max(1, Named - named))} {(unfilled.Count > 1 ? "are" : "is")} not filled in");
        }

        return $"Not yet: {string.Join("; ", parts)}";
    }

    /// <summary>"6 Across", "6 Across and 2 Down", "6 Across, 2 Down and 14 Down", or past <paramref name="named"/>, "6 Across and 3 more".</summary>
    private static string Names(IReadOnlyList<string> answers, int named) => answers.Count switch
    {
        1 => answers[0],
        _ when answers.Count <= named => $"{string.Join(", ", answers.Take(answers.Count - 1))} and {answers[^1]}",
        _ => $"{string.Join(", ", answers.Take(named))} and {answers.Count - named} more",
    };
}
