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

/// <summary>Level 1 as the game plays it: its title, its answers with their clues and notes, its grid and its checker.</summary>
public static class Level1Words
{
    /// <summary>The level: its number, its title, its grid, its checker, and its answers in the checker's slot order.</summary>
    public static readonly LevelDefinition Level = new(1, "Matter, charge and particles", Level1Layout.Placements, o => o.Add<End>(),
    [
        new("charm", "CHARM", o => o.Add<Input_Storage_Charm>(), "Second-generation flavor of charge +2/3, found in 1974",
            "Charm quark: found in 1974 in the J/ψ meson; charge +2/3 and a mass of about 1.27 GeV.")
        {
            SecondClue = "Flavor c, needed by the GIM mechanism of 1970",
            Confusions =
            [
                new("TRUTH", "Truth is an old name for the heaviest quark, of the third generation; charm is the second-generation quark of charge +2/3."),
                new("QUARK", "Quark is the family name; charm is one of its six flavors, the second-generation one of charge +2/3."),
                new("COLOR", "Color is the strong charge, red, green or blue, that every quark carries; charm is a flavor, the quark c."),
            ],
        },
        new("up", "UP", o => o.Add<Input_Storage_Up>(), "Lightest quark, with charge +2/3",
            "Up quark: the lightest quark, charge +2/3; SLAC–MIT experiments of 1968 first saw point-like parts in nucleons.")
        {
            SecondClue = "Quark u, of about 2.2 MeV, two of them in the nucleus of ¹H",
        },
        new("protons", "PROTONS", o => o.Add<Input_Storage_Protons>(), "Positive particles found in every nucleus",
            "Proton: charge +1, made of three quarks (uud); their number in a nucleus sets the element.")
        {
            SecondClue = "Nuclei of ordinary hydrogen, 938 MeV of rest energy each",
            Confusions =
            [
                new("PHOTONS", "Photons are particles of light with no charge; protons are the positive particles in every nucleus."),
                new("NEUTRON", "A neutron has no charge; protons carry +1 each, and their count sets the element."),
                new("NUCLEON", "Nucleon is the name for either particle of a nucleus; protons are the positive nucleons."),
            ],
        },
        new("down", "DOWN", o => o.Add<Input_Storage_Down>(), "Lightest quark of charge −1/3",
            "Down quark: charge −1/3; in β⁻ decay one becomes a u quark by giving off a W⁻ boson, d → u + W⁻.")
        {
            SecondClue = "Quark d, of about 4.7 MeV, roughly twice as heavy as u",
        },
        new("neutron", "NEUTRON", o => o.Add<Input_Storage_Neutron>(), "Uncharged particle of the nucleus, built from udd quarks",
            "Neutron: found by Chadwick in 1932; a free one decays with a mean lifetime of about 880 s, nearly 15 minutes.")
        {
            SecondClue = "Particle whose capture splits uranium-235 in a reactor",
            Confusions =
            [
                new("NUCLEON", "Nucleon is the name for both particles of a nucleus; the neutron is the uncharged one."),
                new("PROTONS", "Protons carry charge +1 and are made of uud; the neutron has no charge and is made of udd."),
            ],
        },
        new("baryon", "BARYON", o => o.Add<Input_Storage_Baryon>(), "Any particle made of three quarks",
            "Baryon: a hadron made of three quarks; the two kinds of nucleon are the lightest baryons.")
        {
            SecondClue = "Fermion of the strong force, such as the Δ⁺⁺ (uuu)",
            Confusions =
            [
                new("HADRON", "Hadron covers every particle made of quarks; a baryon is the kind made of three of them."),
                new("LEPTON", "A lepton, such as the muon, is not made of quarks; a baryon is made of three."),
            ],
        },
        new("top", "TOP", o => o.Add<Input_Storage_Top>(), "Heaviest quark, found at Fermilab in 1995",
            "Top quark: about 173 GeV, near the mass of a tungsten nucleus; it decays before it can form a hadron.")
        {
            SecondClue = "Quark t, which nearly always decays to a W boson and a b quark",
        },
        new("gluon", "GLUON", o => o.Add<Input_Storage_Gluon>(), "Massless carrier of the strong force",
            "Gluon: it carries color charge itself, so gluons pull on one another; DESY’s three-jet events showed it in 1979.")
        {
            SecondClue = "Particle g, in eight kinds, that holds quarks in hadrons",
            Confusions =
            [
                new("MESON", "Mesons are made of a quark and an antiquark; the gluon is the massless boson that binds them."),
                new("BOSON", "Boson is the name for every particle of whole-number spin; the gluon is the one that carries the strong force."),
                new("PIONS", "Pions are the mesons that carry much of the pull between nucleons; the gluon is the massless boson that binds quarks."),
            ],
        },
        new("photon", "PHOTON", o => o.Add<Photon>(), "Quantum of light",
            "Photon: a massless particle of light; its energy is Planck’s constant times its frequency, E = hν.")
        {
            SecondClue = "Boson γ, which crosses a vacuum at 299 792 458 m/s",
            Confusions =
            [
                new("PROTON", "A proton is a charged particle of the nucleus; the photon is the particle of light, with no charge."),
                new("PHONON", "A phonon is a quantum of vibration in a crystal; the photon is the quantum of light."),
            ],
        },
        new("gas", "GAS", o => o.Add<Input_Storage_Gas>(), "State of matter that fills its whole container",
            "Gas: its particles move freely; at 0 °C and 1 atm a mole of ideal gas takes 22.4 liters.")
        {
            SecondClue = "Air or helium, which pV = nRT describes closely",
        },
        new("electricity", "ELECTRICITY", o => o.Add<Input_Storage_Electricity>(), "Effects of charges at rest or moving, as in lightning",
            "Electricity: electric power is voltage times current, P = VI, measured in watts.")
        {
            SecondClue = "The grid’s supply, or the static of a rubbed balloon",
            Confusions =
            [
                new("ELECTRONICS", "Electronics is the craft of circuits that steer currents, as in a radio; electricity is the effects of charges themselves."),
            ],
        },
        new("electrons", "ELECTRONS", o => o.Add<Input_Storage_Electrons>(), "Negative particles around a nucleus",
            "Electron: charge −1, found by J. J. Thomson in 1897; about 1/1836 of the mass of a ¹H nucleus.")
        {
            SecondClue = "Particles e⁻, each of rest energy 511 keV",
            Confusions =
            [
                new("POSITRONS", "Positrons are the antiparticles of electrons, with charge +1; electrons are the negative particles around a nucleus."),
            ],
        },
        new("atom", "ATOM", o => o.Add<Input_Storage_Atom>(), "Smallest unit of a chemical element",
            "Atom: about 0.1 nm across, tens of thousands of times wider than its nucleus.")
        {
            SecondClue = "Democritus’s uncuttable grain of matter",
            Confusions =
            [
                new("IONS", "Ions are atoms or groups of atoms with a net charge; an atom itself has no net charge."),
            ],
        },
        new("detector", "DETECTOR", o => o.Add<Input_Storage_Detector>(), "Instrument that records particle tracks",
            "Detector: CERN’s ATLAS stands 25 m high; in it the LHC’s bunches cross as often as 40 million times a second.")
        {
            SecondClue = "A Geiger counter or a bubble chamber, for one",
            Confusions =
            [
                new("COLLIDER", "A collider is the machine that brings beams together; a detector is the instrument that records what comes out."),
            ],
        },
        new("strange", "STRANGE", o => o.Add<Input_Storage_Strange>(), "Quark flavor found in the kaon, charge −1/3",
            "Strange quark: named after the kaons and hyperons that lived oddly long; charge −1/3, the third-lightest quark.")
        {
            SecondClue = "Quark s, of about 93 MeV, found in every hyperon",
        },
        new("bottom", "BOTTOM", o => o.Add<Input_Storage_Bottom>(), "Third-generation quark of charge −1/3, named as t’s opposite",
            "Bottom quark: found at Fermilab in 1977 inside the Υ (upsilon) meson; charge −1/3.")
        {
            SecondClue = "Quark b, of about 4.18 GeV, studied at B factories",
            Confusions =
            [
                new("BEAUTY", "Beauty is another name for this very quark, b; the grid wants the name that is the opposite of t’s."),
            ],
        },
        new("solid", "SOLID", o => o.Add<Input_Storage_Solid>(), "State of matter with a fixed shape",
            "Solid: its particles vibrate about fixed places; in a crystal they form a repeating lattice.")
        {
            SecondClue = "Like ice and iron, with a fixed volume as well",
        },
    ]);

    /// <summary>The words of the family that no checker reads.</summary>
    public static readonly Func<SceneObject, AnswerWord>[] Unplaced =
    [
        o => o.Add<Input_Storage_Proton>(),
        o => o.Add<Input_Storage_Template>(),
        o => o.Add<Input_Storage_The>(),
        o => o.Add<Input_Storage_Them>(),
    ];
}
