using Lattice.Engine;
using Lattice.Levels;
using Lattice.Words;

namespace Lattice.Tests.Words;

/// <summary>
/// A level scene built by hand at build index 0 of a nine-scene game: every word of the level with its
/// selector and cells, a <see cref="Scene"/>, and the level's checker filled in slot order.
/// </summary>
internal sealed class LevelRig
{
    private LevelRig(int level)
    {
        var slots = SlotsOf(level);
        var scenes = Enumerable.Repeat<Action<Stage>>(_ => { }, 9).ToArray();
        scenes[0] = stage =>
        {
            foreach (var (slot, add) in slots)
            {
                var word = WordRig.Build(stage, slot, add);
                Words.Add(slot, word);
                InSlotOrder.Add(word);
            }

            var o = stage.Create("finish");
            var scene = o.Add<Scene>();
            var words = InSlotOrder.Select(w => w.Word).ToList();
            Checker = level switch
            {
                1 => Level1Words.AddChecker(o, words, scene),
                2 => Level2Words.AddChecker(o, words, scene),
                3 => Level3Words.AddChecker(o, words, scene),
                _ => Level4Words.AddChecker(o, words, scene),
            };
        };
        Host = new ScriptedHost(scenes);
    }

    public ScriptedHost Host { get; }

    public Dictionary<string, WordRig> Words { get; } = [];

    public List<WordRig> InSlotOrder { get; } = [];

    public Component Checker { get; private set; } = null!;

    public static LevelRig Of(int level) => new(level);

    public static IReadOnlyList<(string Slot, Func<SceneObject, AnswerWord> Add)> SlotsOf(int level) => level switch
    {
        1 => Level1Words.Slots,
        2 => Level2Words.Slots,
        3 => Level3Words.Slots,
        _ => Level4Words.Slots,
    };

    /// <summary>Types every word's answer into its cells and runs every word's check.</summary>
    public void SolveAndCheckAll()
    {
        foreach (var rig in InSlotOrder)
        {
            rig.TypeAll(string.Concat(rig.Word.AnswerLetters));
            TestKit.Invoke(rig.Word, "check");
        }
    }

    public IReadOnlyList<string> Finish() => TestKit.LinesDuring(Host.Log, () => TestKit.Invoke(Checker, "check"));
}
