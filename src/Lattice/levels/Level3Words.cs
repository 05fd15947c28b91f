using Lattice.Engine;
using Lattice.Words;

namespace Lattice.Levels;

// The words of level 3: they start at 0 and echo the letters from their third cell on.
// Slot electrons holds S_Antimatter, the word level 2 also uses.

public sealed class S_Conductor() : Word9("CONDUCTOR", WordKnobs.Common);

public sealed class S_Boson() : Word5("BOSON", WordKnobs.Common);

public sealed class S_Hadron() : Word6("HADRON", WordKnobs.Common);

public sealed class S_Mass() : Word4("MASS", WordKnobs.Common);

public sealed class S_Gravity() : Word7("GRAVITY", WordKnobs.Common);

public sealed class S_Elements() : Word8("ELEMENTS", WordKnobs.Common);

public sealed class S_Fermions() : Word8("FERMIONS", WordKnobs.Common);

public sealed class S_Matter() : Word6("MATTER", WordKnobs.Common);

public sealed class S_Nucleus() : Word7("NUCLEUS", WordKnobs.Common);

public sealed class S_Fluorescence_New() : Word12("FLUORESCENCE", WordKnobs.Common);

public sealed class S_Molecule() : Word8("MOLECULE", WordKnobs.Common);

public sealed class Lepton() : Word6("LEPTON", WordKnobs.Common);

public sealed class S_Biofuel() : Word7("BIOFUEL", WordKnobs.Common);

public sealed class S_Current() : Word7("CURRENT", WordKnobs.Common);

public sealed class S_Ion() : Word3("ION", WordKnobs.Common);

public sealed class S_Radiation() : Word9("RADIATION", WordKnobs.Common);

/// <summary>The level-3 finish control: adds up the counts of the 17 words; at 0 the level is solved.</summary>
public sealed class End_3 : Component
{
    public S_Conductor charm = null!;
    public S_Boson up = null!;
    public S_Hadron protons = null!;
    public S_Mass down = null!;
    public S_Gravity neutron = null!;
    public S_Elements baryon = null!;
    public S_Fermions top = null!;
    public S_Matter gluon = null!;
    public S_Nucleus photon = null!;
    public S_Fluorescence_New gas = null!;
    public S_Molecule electricity = null!;
    public S_Antimatter electrons = null!;
    public Lepton atom = null!;
    public S_Biofuel detector = null!;
    public S_Current strange = null!;
    public S_Ion bottom = null!;
    public S_Radiation solid = null!;
    public Scene scene = null!;

    protected internal override void Start()
    {
    }

    protected internal override void Frame()
    {
    }

    public void check()
    {
        // Every count is read before any is added, so an unset slot stops the check with nothing done.
        int[] counts =
        [
            charm.Signal, up.Signal, protons.Signal, down.Signal, neutron.Signal, baryon.Signal, top.Signal,
            gluon.Signal, photon.Signal, gas.Signal, electricity.Signal, electrons.Signal, atom.Signal,
            detector.Signal, strange.Signal, bottom.Signal, solid.Signal,
        ];
        MismatchCounts.Judge(Log, counts, () => scene.Congrats_3());
    }
}

/// <summary>What a scene builder needs to put level 3 together.</summary>
public static class Level3Words
{
    /// <summary>The checker's word slots in order, each with a way to add its word to a scene object.</summary>
    public static readonly (string Slot, Func<SceneObject, AnswerWord> Add)[] Slots =
    [
        ("charm", o => o.Add<S_Conductor>()),
        ("up", o => o.Add<S_Boson>()),
        ("protons", o => o.Add<S_Hadron>()),
        ("down", o => o.Add<S_Mass>()),
        ("neutron", o => o.Add<S_Gravity>()),
        ("baryon", o => o.Add<S_Elements>()),
        ("top", o => o.Add<S_Fermions>()),
        ("gluon", o => o.Add<S_Matter>()),
        ("photon", o => o.Add<S_Nucleus>()),
        ("gas", o => o.Add<S_Fluorescence_New>()),
        ("electricity", o => o.Add<S_Molecule>()),
        ("electrons", o => o.Add<S_Antimatter>()),
        ("atom", o => o.Add<Lepton>()),
        ("detector", o => o.Add<S_Biofuel>()),
        ("strange", o => o.Add<S_Current>()),
        ("bottom", o => o.Add<S_Ion>()),
        ("solid", o => o.Add<S_Radiation>()),
    ];

    /// <summary>Adds <see cref="End_3"/> to <paramref name="o"/>, its slots filled from <paramref name="words"/> in slot order.</summary>
    public static Component AddChecker(SceneObject o, IReadOnlyList<AnswerWord> words, Scene scene)
    {
        var end = o.Add<End_3>();
        end.charm = (S_Conductor)words[0];
        end.up = (S_Boson)words[1];
        end.protons = (S_Hadron)words[2];
        end.down = (S_Mass)words[3];
        end.neutron = (S_Gravity)words[4];
        end.baryon = (S_Elements)words[5];
        end.top = (S_Fermions)words[6];
        end.gluon = (S_Matter)words[7];
        end.photon = (S_Nucleus)words[8];
        end.gas = (S_Fluorescence_New)words[9];
        end.electricity = (S_Molecule)words[10];
        end.electrons = (S_Antimatter)words[11];
        end.atom = (Lepton)words[12];
        end.detector = (S_Biofuel)words[13];
        end.strange = (S_Current)words[14];
        end.bottom = (S_Ion)words[15];
        end.solid = (S_Radiation)words[16];
        end.scene = scene;
        return end;
    }
}
