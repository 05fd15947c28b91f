using Lattice.Engine;
using Lattice.Levels;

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
            foreach (var answer in slots)
            {
                var word = WordRig.Build(stage, answer.Slot, answer.Add);
                Words.Add(answer.Slot, word);
                InSlotOrder.Add(word);
            }

            var o = stage.Create("finish");
            var scene = o.Add<Scene>();
            var words = InSlotOrder.Select(w => w.Word).ToList();
            Checker = GameLevels.All[level - 1].AddChecker(o, words, scene);
        };
        Host = new ScriptedHost(scenes);
    }

    public ScriptedHost Host { get; }

    public Dictionary<string, WordRig> Words { get; } = [];

    public List<WordRig> InSlotOrder { get; } = [];

    public Component Checker { get; private set; } = null!;

    public static LevelRig Of(int level) => new(level);

    public static IReadOnlyList<LevelAnswer> SlotsOf(int level) => GameLevels.All[level - 1].Words;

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
