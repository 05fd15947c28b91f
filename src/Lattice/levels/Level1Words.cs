using System.Globalization;
using Lattice.Engine;
using Lattice.Words;

namespace Lattice.Levels;

// The words of level 1: they start at a count of 1 and log their count after every check, except
// where a word says otherwise.

public sealed class Input_Storage_Charm() : Word5("CHARM", WordKnobs.Level1FromZero)
{
    public int return_Signal() => Signal;
}

public sealed class Input_Storage_Up() : Word2("UP", WordKnobs.CapAtOne);

public sealed class Input_Storage_Protons() : Word7("PROTONS", WordKnobs.Level1);

public sealed class Input_Storage_Down() : Word4("DOWN", WordKnobs.Level1);

public sealed class Input_Storage_Neutron() : Word7("NEUTRON", WordKnobs.Level1);

public sealed class Input_Storage_Baryon() : Word6("BARYON", WordKnobs.Level1);

public sealed class Input_Storage_Top() : Word3("TOP", WordKnobs.Level1);

public sealed class Input_Storage_Gluon() : Word5("GLUON", WordKnobs.Level1);

/// <summary>Created at 10 and brought to 0 when the scene starts, before the player can act.</summary>
public sealed class Photon() : Word6("PHOTON", WordKnobs.Level1FromTen)
{
    protected internal override void Start() => Signal = 0;
}

public sealed class Input_Storage_Gas() : Word3("GAS", WordKnobs.Level1);

public sealed class Input_Storage_Electricity() : Word11("ELECTRICITY", WordKnobs.Level1);

public sealed class Input_Storage_Electrons() : Word9("ELECTRONS", WordKnobs.Level1);

public sealed class Input_Storage_Atom() : Word4("ATOM", WordKnobs.Level1);

public sealed class Input_Storage_Detector() : Word8("DETECTOR", WordKnobs.Level1);

public sealed class Input_Storage_Strange() : Word7("STRANGE", WordKnobs.Level1);

public sealed class Input_Storage_Bottom() : Word6("BOTTOM", WordKnobs.Level1);

public sealed class Input_Storage_Solid() : Word5("SOLID", WordKnobs.Level1FromZero);

// Words of the same family that the level-1 checker does not read.

/// <summary>Never reset: every check adds its wrong cells to the count the last one left.</summary>
public sealed class Input_Storage_Proton() : Word6("PROTON", WordKnobs.Accumulating);

/// <summary>Eleven cells, no slot and no answer letter: every store and every check ends at its first slot.</summary>
public sealed class Input_Storage_Template() : Word11("", WordKnobs.ColourOnly, slots: 0);

/// <summary>
/// Its slots are called <c>the</c> and its answer letters <c>the_check</c>, and its comparison is
/// <see cref="check_the"/>. The family's <c>check_cat</c> is still there (inherited) and does the same.
/// </summary>
public sealed class Input_Storage_The() : Word3("THE", WordKnobs.ResetOnly)
{
    internal IReadOnlyList<string?> the => Slots;

    internal IReadOnlyList<string> the_check => AnswerLetters;

    public void check_the() => check_cat();

    // The comparison never touches the count; the check then writes it (0, after the reset).
    protected override void Compare()
    {
        check_the();
        Log.Write(Signal);
    }
}

/// <summary>Colours its cells and echoes slots 2 and 3; never changes its count.</summary>
public sealed class Input_Storage_Them() : Word4("THEM", WordKnobs.ColourOnly);

/// <summary>The level-1 finish control: adds up the counts of the 17 words; at 0 the level is solved.</summary>
public sealed class End : Component
{
    public Input_Storage_Charm charm = null!;
    public Input_Storage_Up up = null!;
    public Input_Storage_Protons protons = null!;
    public Input_Storage_Down down = null!;
    public Input_Storage_Neutron neutron = null!;
    public Input_Storage_Baryon baryon = null!;
    public Input_Storage_Top top = null!;
    public Input_Storage_Gluon gluon = null!;
    public Photon photon = null!;
    public Input_Storage_Gas gas = null!;
    public Input_Storage_Electricity electricity = null!;
    public Input_Storage_Electrons electrons = null!;
    public Input_Storage_Atom atom = null!;
    public Input_Storage_Detector detector = null!;
    public Input_Storage_Strange strange = null!;
    public Input_Storage_Bottom bottom = null!;
    public Input_Storage_Solid solid = null!;
    public Scene scene = null!;

    public void check()
    {
        Log.Write("Charm is: " + charm.Signal.ToString(CultureInfo.InvariantCulture));
        Log.Write("Up is: " + up.Signal.ToString(CultureInfo.InvariantCulture));

        // Every count is read before any is added, so an unset slot stops the check with no sum.
        int[] counts =
        [
            charm.Signal, up.Signal, protons.Signal, down.Signal, neutron.Signal, baryon.Signal, top.Signal,
            gluon.Signal, photon.Signal, gas.Signal, electricity.Signal, electrons.Signal, atom.Signal,
            detector.Signal, strange.Signal, bottom.Signal, solid.Signal,
        ];
        MismatchCounts.Judge(Log, counts, () => scene.Congrats());
    }
}

/// <summary>What a scene builder needs to put level 1 together.</summary>
public static class Level1Words
{
    /// <summary>The checker's word slots in order, each with a way to add its word to a scene object.</summary>
    public static readonly (string Slot, Func<SceneObject, AnswerWord> Add)[] Slots =
    [
        ("charm", o => o.Add<Input_Storage_Charm>()),
        ("up", o => o.Add<Input_Storage_Up>()),
        ("protons", o => o.Add<Input_Storage_Protons>()),
        ("down", o => o.Add<Input_Storage_Down>()),
        ("neutron", o => o.Add<Input_Storage_Neutron>()),
        ("baryon", o => o.Add<Input_Storage_Baryon>()),
        ("top", o => o.Add<Input_Storage_Top>()),
        ("gluon", o => o.Add<Input_Storage_Gluon>()),
        ("photon", o => o.Add<Photon>()),
        ("gas", o => o.Add<Input_Storage_Gas>()),
        ("electricity", o => o.Add<Input_Storage_Electricity>()),
        ("electrons", o => o.Add<Input_Storage_Electrons>()),
        ("atom", o => o.Add<Input_Storage_Atom>()),
        ("detector", o => o.Add<Input_Storage_Detector>()),
        ("strange", o => o.Add<Input_Storage_Strange>()),
        ("bottom", o => o.Add<Input_Storage_Bottom>()),
        ("solid", o => o.Add<Input_Storage_Solid>()),
    ];

    /// <summary>The words of the family that no checker reads.</summary>
    public static readonly Func<SceneObject, AnswerWord>[] Unplaced =
    [
        o => o.Add<Input_Storage_Proton>(),
        o => o.Add<Input_Storage_Template>(),
        o => o.Add<Input_Storage_The>(),
        o => o.Add<Input_Storage_Them>(),
    ];

    /// <summary>Adds <see cref="End"/> to <paramref name="o"/>, its slots filled from <paramref name="words"/> in slot order.</summary>
    public static Component AddChecker(SceneObject o, IReadOnlyList<AnswerWord> words, Scene scene)
    {
        var end = o.Add<End>();
        end.charm = (Input_Storage_Charm)words[0];
        end.up = (Input_Storage_Up)words[1];
        end.protons = (Input_Storage_Protons)words[2];
        end.down = (Input_Storage_Down)words[3];
        end.neutron = (Input_Storage_Neutron)words[4];
        end.baryon = (Input_Storage_Baryon)words[5];
        end.top = (Input_Storage_Top)words[6];
        end.gluon = (Input_Storage_Gluon)words[7];
        end.photon = (Photon)words[8];
        end.gas = (Input_Storage_Gas)words[9];
        end.electricity = (Input_Storage_Electricity)words[10];
        end.electrons = (Input_Storage_Electrons)words[11];
        end.atom = (Input_Storage_Atom)words[12];
        end.detector = (Input_Storage_Detector)words[13];
        end.strange = (Input_Storage_Strange)words[14];
        end.bottom = (Input_Storage_Bottom)words[15];
        end.solid = (Input_Storage_Solid)words[16];
        end.scene = scene;
        return end;
    }
}
