using Lattice.Engine;
using Lattice.Words;

namespace Lattice.Levels;

// The words of level 2: they start at 0 and echo the letters from their third cell on.

public sealed class Flavor() : Word6("FLAVOR", WordKnobs.Common);

public sealed class Fermilab() : Word8("FERMILAB", WordKnobs.Common);

public sealed class Kinetic() : Word7("KINETIC", WordKnobs.Common);

public sealed class Stable() : Word6("STABLE", WordKnobs.Common);

public sealed class Periodic() : Word8("PERIODIC", WordKnobs.Common);

public sealed class Accelerator() : Word11("ACCELERATOR", WordKnobs.Common);

/// <summary>Logs its count and then "Runs" after every check.</summary>
public sealed class New_Protons() : Word6("PROTON", WordKnobs.CountThenRuns);

public sealed class Energy() : Word6("ENERGY", WordKnobs.Common);

/// <summary>Also a word of level 3.</summary>
public sealed class S_Antimatter() : Word10("ANTIMATTER", WordKnobs.Common);

public sealed class Color_Alt() : Word5("COLOR", WordKnobs.Common);

public sealed class Quarks() : Word6("QUARKS", WordKnobs.Common);

public sealed class Neutrino() : Word8("NEUTRINO", WordKnobs.Common);

public sealed class Water() : Word5("WATER", WordKnobs.Common);

/// <summary>Eight slots for four cells: letters filed at positions 4 to 7 are kept and never compared.</summary>
public sealed class Cern() : Word4("CERN", WordKnobs.Common, slots: 8);

public sealed class Radioactive() : Word11("RADIOACTIVE", WordKnobs.Common);

public sealed class Meson() : Word5("MESON", WordKnobs.Common);

public sealed class Quantum() : Word7("QUANTUM", WordKnobs.Common);

public sealed class Strong() : Word6("STRONG", WordKnobs.Common);

// A word of the same family that no checker reads.

/// <summary>The same word as <see cref="New_Protons"/>.</summary>
public sealed class Proton() : Word6("PROTON", WordKnobs.CountThenRuns);

/// <summary>The level-2 finish control: adds up the counts of the 18 words; at 0 the level is solved.</summary>
public sealed class End_2 : Component
{
    public Flavor charm = null!;
    public Fermilab up = null!;
    public Kinetic protons = null!;
    public Stable down = null!;
    public Periodic neutron = null!;
    public Accelerator baryon = null!;
    public New_Protons top = null!;
    public Energy gluon = null!;
    public S_Antimatter photon = null!;
    public Color_Alt gas = null!;
    public Quarks electricity = null!;
    public Neutrino electrons = null!;
    public Water atom = null!;
    public Cern detector = null!;
    public Radioactive strange = null!;
    public Meson bottom = null!;
    public Quantum solid = null!;
    public Strong strong = null!;
    public Scene scene = null!;

    public void check()
    {
        // Every count is read before any is added, so an unset slot stops the check with nothing done.
        int[] counts =
        [
            charm.Signal, up.Signal, protons.Signal, down.Signal, neutron.Signal, baryon.Signal, top.Signal,
            gluon.Signal, photon.Signal, gas.Signal, electricity.Signal, electrons.Signal, atom.Signal,
            detector.Signal, strange.Signal, bottom.Signal, solid.Signal, strong.Signal,
        ];
        MismatchCounts.Judge(Log, counts, () => scene.Congrats_2());
        Log.Write(top.Signal);
    }
}

/// <summary>What a scene builder needs to put level 2 together.</summary>
public static class Level2Words
{
    /// <summary>The checker's word slots in order, each with a way to add its word to a scene object.</summary>
    public static readonly (string Slot, Func<SceneObject, AnswerWord> Add)[] Slots =
    [
        ("charm", o => o.Add<Flavor>()),
        ("up", o => o.Add<Fermilab>()),
        ("protons", o => o.Add<Kinetic>()),
        ("down", o => o.Add<Stable>()),
        ("neutron", o => o.Add<Periodic>()),
        ("baryon", o => o.Add<Accelerator>()),
        ("top", o => o.Add<New_Protons>()),
        ("gluon", o => o.Add<Energy>()),
        ("photon", o => o.Add<S_Antimatter>()),
        ("gas", o => o.Add<Color_Alt>()),
        ("electricity", o => o.Add<Quarks>()),
        ("electrons", o => o.Add<Neutrino>()),
        ("atom", o => o.Add<Water>()),
        ("detector", o => o.Add<Cern>()),
        ("strange", o => o.Add<Radioactive>()),
        ("bottom", o => o.Add<Meson>()),
        ("solid", o => o.Add<Quantum>()),
        ("strong", o => o.Add<Strong>()),
    ];

    /// <summary>The words of the family that no checker reads.</summary>
    public static readonly Func<SceneObject, AnswerWord>[] Unplaced =
    [
        o => o.Add<Proton>(),
    ];

    /// <summary>Adds <see cref="End_2"/> to <paramref name="o"/>, its slots filled from <paramref name="words"/> in slot order.</summary>
    public static Component AddChecker(SceneObject o, IReadOnlyList<AnswerWord> words, Scene scene)
    {
        var end = o.Add<End_2>();
        end.charm = (Flavor)words[0];
        end.up = (Fermilab)words[1];
        end.protons = (Kinetic)words[2];
        end.down = (Stable)words[3];
        end.neutron = (Periodic)words[4];
        end.baryon = (Accelerator)words[5];
        end.top = (New_Protons)words[6];
        end.gluon = (Energy)words[7];
        end.photon = (S_Antimatter)words[8];
        end.gas = (Color_Alt)words[9];
        end.electricity = (Quarks)words[10];
        end.electrons = (Neutrino)words[11];
        end.atom = (Water)words[12];
        end.detector = (Cern)words[13];
        end.strange = (Radioactive)words[14];
        end.bottom = (Meson)words[15];
        end.solid = (Quantum)words[16];
        end.strong = (Strong)words[17];
        end.scene = scene;
        return end;
    }
}
