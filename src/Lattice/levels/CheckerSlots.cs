using System.Reflection;
using Lattice.Engine;
using Lattice.Words;

namespace Lattice.Levels;

/// <summary>Fills a level checker's fields: each word slot with the level's word of that slot, and its scene navigation.</summary>
public static class CheckerSlots
{
    /// <summary>
    /// Sets every public field of <paramref name="checker"/>: a word field from the word listed under its
    /// name in <paramref name="slots"/>, the <see cref="Scene"/> field from <paramref name="scene"/>. A field
    /// that no listed slot fills, a listed slot that no field takes, or a word of the wrong class throws,
    /// naming the checker and the slot, so a level put together wrongly never builds.
    /// </summary>
    public static void Fill(Component checker, IReadOnlyList<string> slots, IReadOnlyList<AnswerWord> words, Scene scene)
    {
        var type = checker.GetType();
        var filled = new HashSet<string>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (field.FieldType == typeof(Scene))
            {
                field.SetValue(checker, scene);
                continue;
            }

            var i = IndexOf(slots, field.Name);
            if (i < 0)
            {
                throw new InvalidOperationException($"{type.Name}.{field.Name} is a slot that the level does not list.");
            }

            if (!field.FieldType.IsInstanceOfType(words[i]))
            {
                throw new InvalidOperationException(
                    $"{type.Name}.{field.Name} takes a {field.FieldType.Name}, but the level lists a {words[i].GetType().Name} there.");
            }

            field.SetValue(checker, words[i]);
            filled.Add(field.Name);
        }

        foreach (var slot in slots.Where(s => !filled.Contains(s)))
        {
            throw new InvalidOperationException($"The level lists a slot {slot} that {type.Name} does not have.");
        }
    }

    private static int IndexOf(IReadOnlyList<string> slots, string name)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] == name)
            {
                return i;
            }
        }

        return -1;
    }
}
