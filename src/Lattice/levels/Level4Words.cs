using Lattice.Engine;
using Lattice.Words;

namespace Lattice.Levels;

// The words of level 4: they start at 0 and echo the letters from their third cell on.

public sealed class Annihilation() : Word12("ANNIHILATION", WordKnobs.Common);

public sealed class Biomass() : Word7("BIOMASS", WordKnobs.Common);

public sealed class ChemicalBond() : Word12("CHEMICALBOND", WordKnobs.Common);

#pragma warning disable CS8981 // the game names this word in lower case
public sealed class nanoscale() : Word9("NANOSCALE", WordKnobs.Common);
#pragma warning restore CS8981

public sealed class Joule() : Word5("JOULE", WordKnobs.Common);

/// <summary>Holds the answer ENDOTHERMIC, in slot baryon.</summary>
public sealed class Exothermic() : Word11("ENDOTHERMIC", WordKnobs.Common);

public sealed class Subatomic() : Word9("SUBATOMIC", WordKnobs.Common);

public sealed class Superconductor() : Word14("SUPERCONDUCTOR", WordKnobs.Common);

public sealed class Isotope() : Word7("ISOTOPE", WordKnobs.Common);

public sealed class Jet() : Word3("JET", WordKnobs.Common);

#pragma warning disable CS8981 // the game names this word in lower case
public sealed class spin() : Word4("SPIN", WordKnobs.Common);
#pragma warning restore CS8981

public sealed class Semiconductor() : Word13("SEMICONDUCTOR", WordKnobs.Common);

public sealed class Insulators() : Word10("INSULATORS", WordKnobs.Common);

public sealed class Kaon() : Word4("KAON", WordKnobs.Common);

/// <summary>Holds the answer EXOTHERMIC, in slot strange.</summary>
public sealed class Endothermic() : Word10("EXOTHERMIC", WordKnobs.Common);

public sealed class Force() : Word5("FORCE", WordKnobs.Common);

public sealed class Pion() : Word4("PION", WordKnobs.Common);

/// <summary>The level-4 finish control: adds up the counts of the 17 words; at 0 the level is solved.</summary>
public sealed class End_4 : Component
{
    public Annihilation charm = null!;
    public Biomass up = null!;
    public ChemicalBond protons = null!;
    public nanoscale down = null!;
    public Joule neutron = null!;
    public Exothermic baryon = null!;
    public Subatomic top = null!;
    public Superconductor gluon = null!;
    public Isotope photon = null!;
    public Jet gas = null!;
    public spin electricity = null!;
    public Semiconductor electrons = null!;
    public Insulators atom = null!;
    public Kaon detector = null!;
    public Endothermic strange = null!;
    public Force bottom = null!;
    public Pion solid = null!;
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
        MismatchCounts.Judge(Log, counts, () => scene.Congrats_4());
    }
}

/// <summary>What a scene builder needs to put level 4 together.</summary>
public static class Level4Words
{
    /// <summary>The checker's word slots in order, each with a way to add its word to a scene object.</summary>
    public static readonly (string Slot, Func<SceneObject, AnswerWord> Add)[] Slots =
    [
        ("charm", o => o.Add<Annihilation>()),
        ("up", o => o.Add<Biomass>()),
        ("protons", o => o.Add<ChemicalBond>()),
        ("down", o => o.Add<nanoscale>()),
        ("neutron", o => o.Add<Joule>()),
        ("baryon", o => o.Add<Exothermic>()),
        ("top", o => o.Add<Subatomic>()),
        ("gluon", o => o.Add<Superconductor>()),
        ("photon", o => o.Add<Isotope>()),
        ("gas", o => o.Add<Jet>()),
        ("electricity", o => o.Add<spin>()),
        ("electrons", o => o.Add<Semiconductor>()),
        ("atom", o => o.Add<Insulators>()),
        ("detector", o => o.Add<Kaon>()),
        ("strange", o => o.Add<Endothermic>()),
        ("bottom", o => o.Add<Force>()),
        ("solid", o => o.Add<Pion>()),
    ];

    /// <summary>Adds <see cref="End_4"/> to <paramref name="o"/>, its slots filled from <paramref name="words"/> in slot order.</summary>
    public static Component AddChecker(SceneObject o, IReadOnlyList<AnswerWord> words, Scene scene)
    {
        var end = o.Add<End_4>();
        end.charm = (Annihilation)words[0];
        end.up = (Biomass)words[1];
        end.protons = (ChemicalBond)words[2];
        end.down = (nanoscale)words[3];
        end.neutron = (Joule)words[4];
        end.baryon = (Exothermic)words[5];
        end.top = (Subatomic)words[6];
        end.gluon = (Superconductor)words[7];
        end.photon = (Isotope)words[8];
        end.gas = (Jet)words[9];
        end.electricity = (spin)words[10];
        end.electrons = (Semiconductor)words[11];
        end.atom = (Insulators)words[12];
        end.detector = (Kaon)words[13];
        end.strange = (Endothermic)words[14];
        end.bottom = (Force)words[15];
        end.solid = (Pion)words[16];
        end.scene = scene;
        return end;
    }
}
