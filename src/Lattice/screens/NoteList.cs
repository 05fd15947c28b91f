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
