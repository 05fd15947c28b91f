using Lattice.Engine;
using Lattice.Levels;
using Lattice.Words;

namespace Lattice.Tests.Words;

/// <summary>Every word class of the game by name, with the way a scene adds it.</summary>
internal static class WordCatalog
{
    public static readonly IReadOnlyList<Func<SceneObject, AnswerWord>> All =
    [
        .. GameLevels.All.SelectMany(l => l.Words).Select(w => w.Add),
        .. Level1Words.Unplaced,
        .. Level2Words.Unplaced,
    ];

    private static readonly Lazy<Dictionary<string, Func<SceneObject, AnswerWord>>> ByName = new(() =>
    {
        var names = new Dictionary<string, Func<SceneObject, AnswerWord>>();
        TestKit.Host(stage =>
        {
            foreach (var add in All)
            {
                names.TryAdd(add(stage.Create("probe")).GetType().Name, add);
            }
        });
        return names;
    });

    public static Func<SceneObject, AnswerWord> Adder(string className) => ByName.Value[className];
}

/// <summary>
/// One answer word wired as a level scene wires it: each cell's selection points the word's selector at
/// the cell, and each edit of the cell calls the cell's store operation. Cells start black, so a check
/// that colours them shows.
/// </summary>
internal sealed class WordRig
{
    public static readonly Color Untouched = Color.Black;

    private WordRig(ScriptedHost host, AnswerWord word, Labeler label, TextInputField[] cells)
    {
        Host = host;
        Word = word;
        Label = label;
        Cells = cells;
    }

    public ScriptedHost Host { get; }

    public AnswerWord Word { get; }

    public Labeler Label { get; }

    public TextInputField[] Cells { get; }

    public DebugLog Log => Host.Log;

    public static WordRig Of(string className)
    {
        WordRig? rig = null;
        var host = TestKit.Host(stage => rig = Build(stage, className, WordCatalog.Adder(className)));
        return new WordRig(host, rig!.Word, rig.Label, rig.Cells);
    }

    /// <summary>Adds a word with its selector and cells to a scene being built.</summary>
    public static WordRig Build(Stage stage, string name, Func<SceneObject, AnswerWord> add)
    {
        var o = stage.Create(name);
        var label = o.Add<Labeler>();
        var word = add(o);
        word.label = label;
        var cells = new TextInputField[word.CellCount];
        for (var k = 0; k < cells.Length; k++)
        {
            var cell = TestKit.Field(stage, name + "." + NumberWords.Of(k), o);
            cell.Background.Color = Untouched;
            cell.Selected.Bind(label, NumberWords.Of(k));
            cell.Edited.Bind(word, NumberWords.StoreOperation(k));
            word.SetCell(k, cell);
            cells[k] = cell;
        }

        return new WordRig(null!, word, label, cells);
    }

    /// <summary>Selects cell k and types <paramref name="text"/> into it.</summary>
    public void Type(int k, string text)
    {
        Cells[k].ActivateInputField();
        TestKit.SetText(Cells[k], text);
    }

    /// <summary>Types one character per cell; '_' leaves the cell never typed into.</summary>
    public void TypeAll(string letters)
    {
        for (var k = 0; k < letters.Length; k++)
        {
            if (letters[k] != '_')
            {
                Type(k, letters[k].ToString());
            }
        }
    }

    public IReadOnlyList<string> Check() => TestKit.LinesDuring(Log, () => TestKit.Invoke(Word, "check"));

    /// <summary>The cells' colours: G green, W white, - untouched.</summary>
    public string Colours => Colour(Cells);

    public static string Colour(IEnumerable<TextInputField> cells) =>
        string.Concat(cells.Select(c => c.Background.Color == Color.Green ? 'G' : c.Background.Color == Color.White ? 'W' : '-'));
}
