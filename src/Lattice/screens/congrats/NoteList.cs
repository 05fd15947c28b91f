using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// The notes of a level's answers, one wrapped row each, in a list that scrolls (see <see cref="ScrollView"/>).
/// After a level played, the answers to look at again come first (those revealed, checked wrong or given
/// a second clue), each with why and, where a term a learner mistakes it for was typed, the sentence
/// that tells the two apart; then, under their own heading, the rest.
/// </summary>
public sealed class NoteList : Component
{
    /// <summary>The heading of the rest of the notes, or of all of them when nothing was missed.</summary>
    public const string MetHeading = "What you met in this level";

    /// <summary>The heading of the answers to look at again.</summary>
    public const string MissedHeading = "To look at again";

    private TextLabel[] rows = [];
    private ScrollView view = null!;

    /// <summary>
    /// Makes the list on <paramref name="panel"/> of <paramref name="entries"/>' notes, with the answers to look at
    /// again first where <paramref name="record"/> is of them (null: all in one list); each part in
    /// the answers' alphabetical order. Returns it and the heading the list stands under.
    /// </summary>
    public static (NoteList List, string Heading) Build(SceneObject panel, IReadOnlyList<GridEntry> entries, SolveRecord? record)
    {
        var list = panel.Add<NoteList>();
        list.view = ScrollView.On(panel.CreateChild("Viewport"));
        var content = list.view.Content;
        var answers = entries.Select((w, i) => (Word: w, Record: record?.Answers[i])).OrderBy(a => a.Word.Answer, StringComparer.Ordinal).ToList();
        var missed = answers.Where(a => a.Record?.Missed == true).ToList();
        var rows = new List<TextLabel>();
        foreach (var (word, answer) in missed)
        {
            rows.Add(Row(content, word.Answer, word.Note, Palette.Chalk, FontFace.Regular));
            rows.Add(Row(content, $"{word.Answer} why", Why(answer!), Palette.Amber, FontFace.Regular));
        }

        if (missed.Count > 0)
        {
            rows.Add(Row(content, "Met heading", MetHeading, Palette.Cyan, FontFace.Bold));
        }

        rows.AddRange(answers.Except(missed).Select(a => Row(content, a.Word.Answer, a.Word.Note, Palette.Chalk, FontFace.Regular)));
        list.rows = [.. rows];
        return (list, missed.Count > 0 ? MissedHeading : MetHeading);
    }

    /// <summary>Why an answer is to look at again: "Revealed · checked wrong · second clue. You typed PHOTON: A photon is…".</summary>
    public static string Why(AnswerRecord answer)
    {
        var reasons = new[] { (answer.Revealed, "revealed"), (answer.CheckedWrong, "checked wrong"), (answer.SecondClue, "second clue") }
            .Where(r => r.Item1).Select(r => r.Item2);
        var why = string.Join(" \u00B7 ", reasons);
        why = char.ToUpperInvariant(why[0]) + why[1..];
        return answer.Typed is { } typed ? $"{why}. You typed {typed.Term}: {typed.Contrast}" : $"{why}.";
    }

    private static TextLabel Row(SceneObject content, string name, string text, Color color, FontFace face)
    {
        var row = Widgets.Label(content, name, text, default, default, 16f, color, TextAlign.Left);
        row.Face = face;
        row.Wrap = true;
        return row;
    }

    public void Layout(CongratsLayout layout)
    {
        var u = layout.Unit;
        var pad = 10f * u;
        var rect = layout.Notes;
        var viewport = rect.Inset(pad);
        Widgets.PutOn(view.SceneObject, viewport);
        var line = TextLines.Height(layout.BodySize);
        var (y, bottom) = (0f, 0f);
        foreach (var row in rows)
        {
            var height = Game.TextMetrics.LineCount(row.Face, row.Text, layout.BodySize, viewport.Width) * line;
            row.FontSize = layout.BodySize;
            row.SceneObject.Transform.LocalPosition = new Vector3(0f, -y - (height / 2f), 0f);
            row.SceneObject.Transform.Size = new Vector2(viewport.Width, height);
            bottom = y + height;
            y = bottom + (6f * u);
        }

        view.SetContent(bottom, line);
    }
}
