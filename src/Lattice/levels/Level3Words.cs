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
public sealed class End_3 : Component, IFrameHook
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

    void IFrameHook.Frame()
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

/// <summary>Level 3 as the game plays it: its title, its answers with their clues and notes, its grid and its checker.</summary>
public static class Level3Words
{
    /// <summary>The level: its number, its title, its grid, its checker, and its answers in the checker's slot order.</summary>
    public static readonly LevelDefinition Level = new(3, "Particles, forces and materials", Level3Layout.Placements, o => o.Add<End_3>(),
    [
        new("charm", "CONDUCTOR", o => o.Add<S_Conductor>(), "Material that lets charge flow freely",
            "Conductor: metals conduct as their outer electrons roam free; at room temperature silver is the best of them.")
        {
            SecondClue = "Copper in a wire, or a pencil’s graphite",
            Confusions =
            [
                new("INSULATOR", "An insulator, such as rubber, keeps charge from flowing; a conductor, such as copper, lets it flow freely."),
            ],
        },
        new("up", "BOSON", o => o.Add<S_Boson>(), "Particle with whole-number spin, like the Higgs",
            "Boson: named after S. N. Bose; the Higgs boson was found at CERN in 2012.")
        {
            SecondClue = "A photon, a gluon or the W, for example",
            Confusions =
            [
                new("MESON", "A meson is made of a quark and an antiquark; a boson is any particle of whole-number spin."),
            ],
        },
        new("protons", "HADRON", o => o.Add<S_Hadron>(), "Any particle built of quarks held by the strong force",
            "Hadron: Okun’s 1962 name, from the Greek for bulky; the LHC collides hadrons, most often protons.")
        {
            SecondClue = "A proton, a pion or a kaon, for example",
            Confusions =
            [
                new("BARYON", "A baryon is one kind, made of three quarks; hadron names every particle of quarks, mesons too."),
                new("LEPTON", "Leptons, such as the electron, are not made of quarks; hadrons are, and they feel the strong force."),
                new("PARTON", "Parton is Feynman’s 1969 name for the point-like parts of a hadron, its quarks and gluons; a hadron is the whole particle."),
            ],
        },
        new("down", "MASS", o => o.Add<S_Mass>(), "Property measured in kilograms",
            "Mass: how hard a body is to accelerate; since 2019 the kilogram is fixed by Planck’s constant.")
        {
            SecondClue = "The m in F = ma and in E = mc²",
            Confusions =
            [
                new("MOLE", "A mole is an amount of substance, 6.022 140 76 × 10²³ entities; mass measures a body’s inertia, in kilograms."),
            ],
        },
        new("neutron", "GRAVITY", o => o.Add<S_Gravity>(), "Force that keeps the planets in orbit",
            "Gravity: the weakest of the four forces; near Earth a body falling freely gains about 9.8 m/s every second.")
        {
            SecondClue = "What general relativity explains as curved spacetime",
            Confusions =
            [
                new("INERTIA", "Inertia keeps a body moving in a straight line; gravity is the pull that bends a planet’s path into an orbit."),
            ],
        },
        new("baryon", "ELEMENTS", o => o.Add<S_Elements>(), "Entries in the periodic table",
            "Elements: 118 are known, each set by its proton number; oganesson (118) is the heaviest.")
        {
            SecondClue = "Hydrogen, carbon and gold, for example",
            Confusions =
            [
                new("ISOTOPES", "Isotopes are forms of one element with different neutron counts; the elements are the table’s entries, one per proton number."),
                new("COMPOUND", "A compound, such as water, joins atoms of different kinds; the table lists the elements alone."),
                new("MOLECULE", "A molecule is a bonded group of atoms; the elements are the kinds of atom that the table lists."),
            ],
        },
        new("top", "FERMIONS", o => o.Add<S_Fermions>(), "Half-integer spin particles, such as quarks",
            "Fermions: no two identical ones can be in one quantum state (Pauli exclusion), which is why atoms have shells.")
        {
            SecondClue = "Electrons, protons and neutrinos, but not photons",
            Confusions =
            [
                new("FERMILAB", "Fermilab is the Illinois laboratory named after Fermi; fermions, the particles of half-integer spin, bear his name too."),
            ],
        },
        new("gluon", "MATTER", o => o.Add<S_Matter>(), "Anything that takes up space and has inertia",
            "Matter: today ordinary matter is about 5 % of the universe’s energy, dark matter 26 % and dark energy 68 %.")
        {
            SecondClue = "What solids, liquids and gases are all made of",
            Confusions =
            [
                new("ENERGY", "Energy is the capacity to do work, counted in joules; matter is the stuff that takes up space."),
            ],
        },
        new("photon", "NUCLEUS", o => o.Add<S_Nucleus>(), "Dense positive core of an atom",
            "Nucleus: found by Rutherford in 1911; far smaller than its atom, it holds over 99.9 % of the atom’s rest energy.")
        {
            SecondClue = "Home of an atom’s protons and neutrons",
            Confusions =
            [
                new("NUCLEON", "A nucleon is a single proton or neutron; the nucleus is the whole core that holds them."),
                new("NUCLIDE", "A nuclide is one kind of nucleus, set by its proton and neutron counts, as ¹⁴C is; a nucleus is the core itself."),
            ],
        },
        new("gas", "FLUORESCENCE", o => o.Add<S_Fluorescence_New>(), "Glow that stops almost as soon as its light source does",
            "Fluorescence: absorbed light comes back out within nanoseconds at a longer wavelength, as in highlighters.")
        {
            SecondClue = "What UV light brings out in the quinine of tonic water",
            Confusions =
            [
                new("LUMINESCENCE", "Luminescence is any light not made by heat, lasting kinds too; fluorescence is the kind that stops almost at once."),
            ],
        },
        new("electricity", "MOLECULE", o => o.Add<S_Molecule>(), "Bonded group of atoms, such as H₂O",
            "Molecule: a mole of water, 18.015 g, holds 6.022 × 10²³ of them, the Avogadro number.")
        {
            SecondClue = "O₂, CO₂ or the buckyball C₆₀, for example",
            Confusions =
            [
                new("COMPOUND", "A compound holds more than one kind of atom, as salt does; a molecule is any bonded group of atoms, O₂ too."),
            ],
        },
        new("electrons", "ANTIMATTER", o => o.Add<S_Antimatter>(), "It annihilates on meeting ordinary stuff",
            "Antimatter: a slow positron and an electron that meet most often become two gamma rays, e⁺ + e⁻ → 2γ.")
        {
            SecondClue = "What a PET scan’s tracer gives off, one positron at a time",
            Confusions =
            [
                new("DARKMATTER", "Dark matter passes through ordinary stuff unseen; antimatter annihilates with it, as positrons do with electrons."),
            ],
        },
        new("atom", "LEPTON", o => o.Add<Lepton>(), "Electron or neutrino, for one",
            "Leptons: six kinds (electron, muon, tau and three neutrinos); none feels the strong force.")
        {
            SecondClue = "A muon or a tau, for example",
            Confusions =
            [
                new("HADRON", "Hadrons, such as the proton, are made of quarks; leptons, such as the electron, are not."),
                new("BARYON", "Baryon comes from the Greek for heavy and lepton from light: a proton is a baryon, the electron a lepton."),
            ],
        },
        new("detector", "BIOFUEL", o => o.Add<S_Biofuel>(), "Ethanol from crops, burned in engines",
            "Biofuel: made from plants, so burning it returns CO₂ that the plants took from the air.")
        {
            SecondClue = "What many Brazilian cars burn, made from sugarcane",
            Confusions =
            [
                new("BIOMASS", "Biomass is the plant material itself, wood and crops; a biofuel, such as ethanol, is made from it."),
            ],
        },
        new("strange", "CURRENT", o => o.Add<S_Current>(), "Flow of charge, measured in amperes",
            "Current: one ampere carries about 6.24 × 10¹⁸ electron charges past a point each second.")
        {
            SecondClue = "The I in Ohm’s law, V = IR",
            Confusions =
            [
                new("VOLTAGE", "Voltage is the push that drives charge, in volts; current is the flow of charge itself, in amperes."),
                new("COULOMB", "A coulomb is an amount of charge; current is how fast charge flows, in amperes, coulombs per second."),
            ],
        },
        new("bottom", "ION", o => o.Add<S_Ion>(), "Atom or group of atoms with a net electric charge",
            "Ion: table salt is a lattice of Na⁺ and Cl⁻ ions; ammonium, NH₄⁺, is an ion of five atoms.")
        {
            SecondClue = "OH⁻, Ca²⁺ or SO₄²⁻, for example",
        },
        new("solid", "RADIATION", o => o.Add<S_Radiation>(), "Energy sent out as waves or particles",
            "Radiation: paper stops α particles, a few mm of aluminum stops β, and thick lead weakens γ rays.")
        {
            SecondClue = "What a Geiger counter detects; its absorbed dose is in grays",
        },
    ]);
}
