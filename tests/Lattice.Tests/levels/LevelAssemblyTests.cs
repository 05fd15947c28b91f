using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Words;

namespace Lattice.Tests.Levels;

/// <summary>
/// A level put together from its one list of answers: the checker's fields filled by slot name, and a level
/// whose words, layout and checker disagree stopped when its scene is built.
/// </summary>
public class LevelAssemblyTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_checker_holds_each_slot_s_word_and_the_scene(int level)
    {
        var host = new ScriptedHost(GameScenes.All, firstScene: level);
        var definition = GameLevels.All[level - 1];
        var checker = host.Stage.All<Component>().Single(c => c.GetType().Name is "End" or "End_2" or "End_3" or "End_4");
        var words = host.Find("Words").Transform.Children.Select(t => t.SceneObject).ToList();

        foreach (var answer in definition.Words)
        {
            var held = (AnswerWord)checker.GetType().GetField(answer.Slot)!.GetValue(checker)!;
            Assert.Same(words.Single(o => o.Name == answer.Slot).Get<AnswerWord>(), held);
            Assert.Equal(answer.Answer, string.Concat(held.AnswerLetters));
        }

        Assert.Same(host.Stage.All<Scene>().Single(), checker.GetType().GetField("scene")!.GetValue(checker));
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "missing", "End_2.strong is a slot that the level does not list" },
        { "extra", "The level lists a slot spare that End_2 does not have" },
        { "wrong class", "End_2.top takes a New_Protons, but the level lists a Proton there" },
        { "wrong answer", "Level 2, slot charm: the word Fermilab holds FERMILAB, the layout FLAVOR" },
        { "short layout", "Level 2: the layout places 17 answers, the level has 18" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_level_put_together_wrongly_stops_its_scene_build(string fault, string message)
    {
        var level = GameLevels.All[1];
        var words = level.Words.ToList();
        var placements = level.Layout.Select(e => new Placement(e.Slot, e.Row, e.Column, e.Direction)).ToList();
        switch (fault)
        {
            case "missing":
                words.RemoveAt(17);
                placements.RemoveAt(17);
                break;
            case "extra":
                words.Add(words[9] with { Slot = "spare" });
                placements.Add(placements[9] with { Slot = "spare" });
                break;
            case "wrong class":
                // The one other class with the same answer.
                words[6] = words[6] with { Add = o => o.Add<Proton>() };
                break;
            case "wrong answer":
                words[0] = words[0] with { Add = words[1].Add };
                break;
            default:
                placements.RemoveAt(17);
                break;
        }

        var broken = new LevelDefinition(2, level.Title, placements, o => o.Add<End_2>(), words);
        Exception? thrown = null;
        TestKit.Host(stage =>
        {
            var root = stage.Create("Level");
            var built = broken.Words.Select(w => w.Add(root.CreateChild(w.Slot))).ToList();
            thrown = Record.Exception(() => broken.AddChecker(root, built, root.Add<Scene>()));
        });

        Assert.NotNull(thrown);
        Assert.Contains(message, thrown.Message, StringComparison.Ordinal);
    }
}
