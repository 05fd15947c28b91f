using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;

namespace Lattice.Screens;

/// <summary>The notes of a level's answers, one wrapped row each, in a list that scrolls (see <see cref="ScrollView"/>).</summary>
public sealed class NoteList : Component
{
    private TextLabel[] rows = [];
    private ScrollView view = null!;

    /// <summary>Makes the list on <paramref name="panel"/>, one row per answer of <paramref name="level"/>, in the answers' alphabetical order.</summary>
    public static NoteList Build(SceneObject panel, LevelDefinition level)
    {
        var list = panel.Add<NoteList>();
        list.view = ScrollView.On(panel.CreateChild("Viewport"));
        list.rows = level.Words.OrderBy(w => w.Answer, StringComparer.Ordinal).Select(w =>
        {
            var row = Widgets.Label(list.view.Content, w.Answer, w.Note, default, default, 16f, Palette.Chalk, TextAlign.Left);
            row.Face = FontFace.Regular;
            row.Wrap = true;
            return row;
        }).ToArray();
        return list;
    }

    public void Layout(CongratsLayout layout)
    {
        var u = layout.Unit;
        var pad = 10f * u;
        var rect = layout.Notes;
        var viewport = new ScreenRect(rect.Left + pad, rect.Bottom + pad, MathF.Max(0f, rect.Width - (2f * pad)), MathF.Max(0f, rect.Height - (2f * pad)));
        LevelScreen.PutOn(view.SceneObject, viewport);
        var line = layout.BodySize * 1.25f;
        var y = 0f;
        foreach (var row in rows)
        {
            var height = Lines(row.Text, viewport.Width, layout.BodySize) * line;
            row.FontSize = layout.BodySize;
            row.SceneObject.Transform.LocalPosition = new Vector3(0f, -y - (height / 2f), 0f);
            row.SceneObject.Transform.Size = new Vector2(viewport.Width, height);
            y += height + (6f * u);
        }

        view.Notch = 3f * line;
        view.SetContentHeight(y);
    }

    /// <summary>
    /// How many lines a note takes when wrapped at spaces to a width, measured with the host's fonts and a
    /// little room to spare, so that the rows sit close without running into each other.
    /// </summary>
    private int Lines(string text, float width, float size)
    {
        var lines = 1;
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var longer = line.Length == 0 ? word : $"{line} {word}";
            if (line.Length > 0 && Game.TextMetrics.Width(FontFace.Regular, longer, size) > width * 0.95f)
            {
                lines++;
                longer = word;
            }

            line = longer;
        }

        return lines;
    }
}
