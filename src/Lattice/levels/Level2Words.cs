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

/// <summary>Level 2 as the game plays it: its title, its answers with their clues and notes, its grid and its checker.</summary>
public static class Level2Words
{
    /// <summary>The level: its number, its title, its grid, its checker, and its answers in the checker's slot order.</summary>
    public static readonly LevelDefinition Level = new(2, "Physics and chemistry, mixed", Level2Layout.Placements, o => o.Add<End_2>(),
    [
        new("charm", "FLAVOR", o => o.Add<Flavor>(), "Property telling electron, muon and tau apart, or charm from strange",
            "Flavor: u, d, s, c, b, t, and e, μ, τ for leptons; the weak interaction changes it, and so does ν oscillation.")
        {
            SecondClue = "What a ν from the Sun may change before it reaches Earth",
            Confusions =
            [
                new("QUARKS", "Quarks are the particles themselves; flavor names their kind, such as charm or strange, and a lepton’s too."),
                new("CHARGE", "Electric charge is −1 for the electron, muon and tau alike; flavor is what tells them apart."),
                new("COLORS", "Colors are the three charges of QCD, red, green and blue; flavor tells the kinds apart, such as charm from strange."),
            ],
        },
        new("up", "FERMILAB", o => o.Add<Fermilab>(), "Illinois home of the Tevatron collider",
            "Fermilab: near Chicago, named after Enrico Fermi; its Tevatron found the heaviest known particle in 1995.")
        {
            SecondClue = "Batavia laboratory named after the leader of Chicago Pile-1",
            Confusions =
            [
                new("FERMIONS", "Fermions are the particles of half-integer spin; Fermilab is the Illinois laboratory, both named after Enrico Fermi."),
            ],
        },
        new("protons", "KINETIC", o => o.Add<Kinetic>(), "Of motion, like the ½mv² that a moving mass carries",
            "Kinetic: a mass m at speed v, well below light’s, can do ½mv² of work; twice the speed, four times the work.")
        {
            SecondClue = "___ theory, which explains gas pressure by molecular impacts",
            Confusions =
            [
                new("DYNAMIC", "Dynamic is a wider word for what moves or changes, as in dynamic friction; the ½mv² of a moving mass is named kinetic."),
            ],
        },
        new("down", "STABLE", o => o.Add<Stable>(), "Not prone to decay",
            "Stable: not decaying; lead-208 is the heaviest nucleus that has never been seen to decay.")
        {
            SecondClue = "Like the electron, which no one has ever seen decay",
        },
        new("neutron", "PERIODIC", o => o.Add<Periodic>(), "Repeating in regular cycles, as the elements’ properties do",
            "Periodic: repeating at fixed intervals, like a pendulum; the elements’ properties recur with atomic number.")
        {
            SecondClue = "___ law, which Mendeleev set out in 1869",
        },
        new("baryon", "ACCELERATOR", o => o.Add<Accelerator>(), "Machine, ring or straight, that speeds up charged particles",
            "Accelerator: the LHC near Geneva is a 27 km ring; its beams of 6.8 TeV reach 99.999 999 % of light speed.")
        {
            SecondClue = "A cyclotron or a linac, for example",
            Confusions =
            [
                new("SYNCHROTRON", "A synchrotron is one kind of accelerator, always a ring; a linac is an accelerator too, and straight."),
            ],
        },
        new("top", "PROTON", o => o.Add<New_Protons>(), "Positive nucleon, made of up, up and down",
            "Proton: about 1836 times an electron’s mass; the nucleus of ¹H, the commonest hydrogen atom, is one proton.")
        {
            SecondClue = "Particle p, counted by an element’s atomic number",
            Confusions =
            [
                new("PHOTON", "A photon is a particle of light with no charge; the proton is the charged one in the nucleus."),
                new("BARYON", "Baryon is the name of a whole family of hadrons; the proton is the lightest one, of charge +1."),
            ],
        },
        new("gluon", "ENERGY", o => o.Add<Energy>(), "Capacity to do work, measured in joules",
            "Energy: in an isolated system never created or destroyed, only changed in form; E = mc² links it to mass.")
        {
            SecondClue = "What an electricity bill counts in kilowatt-hours",
        },
        new("photon", "ANTIMATTER", o => o.Add<S_Antimatter>(), "Stuff of positrons, rare in today’s universe",
            "Antimatter: an antiparticle has its particle’s mass but the opposite charge; the positron was found in 1932.")
        {
            SecondClue = "Stuff whose first known particle Dirac foretold in 1931",
            Confusions =
            [
                new("DARKMATTER", "Dark matter is unseen mass known only by its gravity; antimatter is made of antiparticles such as positrons."),
            ],
        },
        new("gas", "COLOR", o => o.Add<Color_Alt>(), "Charge that comes as red, green or blue",
            "Color charge: gluons, in eight kinds, carry it too; only colorless combinations, such as hadrons, are seen free.")
        {
            SecondClue = "What the chromo in QCD’s name means",
            Confusions =
            [
                new("CHARM", "Charm belongs only to the c and the hadrons that hold one; color is the charge, red, green or blue, that gluons carry too."),
            ],
        },
        new("electricity", "QUARKS", o => o.Add<Quarks>(), "Hadron constituents with fractional charge",
            "Quarks: six kinds, of charge +2/3 or −1/3; proposed by Gell-Mann and Zweig in 1964.")
        {
            SecondClue = "What Zweig called aces; Gell-Mann took their name from Joyce",
            Confusions =
            [
                new("GLUONS", "Gluons are the massless carriers that bind quarks together; quarks are the constituents of fractional charge."),
            ],
        },
        new("electrons", "NEUTRINO", o => o.Add<Neutrino>(), "Nearly massless lepton with no charge",
            "Neutrino (ν): about 6.5 × 10¹⁰ from the Sun cross each square centimeter facing it every second.")
        {
            SecondClue = "Pauli’s 1930 particle, first caught by Cowan and Reines in 1956",
            Confusions =
            [
                new("NEUTRONS", "Neutrons are heavy uncharged nucleons; the neutrino is a nearly massless uncharged lepton."),
            ],
        },
        new("atom", "WATER", o => o.Add<Water>(), "H₂O, the universal solvent",
            "Water: a free molecule is bent at about 104.5°; hydrogen bonds give water a high boiling point for its size.")
        {
            SecondClue = "Liquid densest near 4 °C at 1 atm, on which its solid floats",
        },
        new("detector", "CERN", o => o.Add<Cern>(), "European particle physics lab near Geneva",
            "CERN: founded in 1954 at Meyrin, Switzerland, its site grew into France from 1965; the Web was invented there.")
        {
            SecondClue = "Laboratory of the LHC, where the Higgs boson was found in 2012",
            Confusions =
            [
                new("SLAC", "SLAC is the Stanford laboratory in California; CERN is the European one near Geneva."),
                new("DESY", "DESY is the German laboratory in Hamburg; CERN is the European one near Geneva."),
            ],
        },
        new("strange", "RADIOACTIVE", o => o.Add<Radioactive>(), "Giving off α, β or γ rays as its nuclei decay",
            "Radioactive: in each half-life half of the nuclei left decay; for carbon-14 (¹⁴C) it is about 5700 years.")
        {
            SecondClue = "Like uranium, whose rays Becquerel found in 1896",
        },
        new("bottom", "MESON", o => o.Add<Meson>(), "Hadron with whole-number spin, such as the pion",
            "Meson: a hadron such as the π⁺, made of a u and the antiparticle of a d; Yukawa foretold the pion (π) in 1935.")
        {
            SecondClue = "A kaon or the J/ψ, for example",
            Confusions =
            [
                new("BOSON", "Boson is any particle of whole-number spin, the photon among them; a meson is a boson that is also a hadron."),
                new("MUONS", "Muons are leptons, once misnamed mu mesons; a meson, such as the pion, is a hadron."),
            ],
        },
        new("solid", "QUANTUM", o => o.Add<Quantum>(), "Discrete packet, as a photon is of light",
            "Quantum: Planck’s packet hν, h times the frequency (1900); in 1905 Einstein said light comes in such packets.")
        {
            SecondClue = "___ mechanics, the physics of atoms and smaller",
        },
        new("strong", "STRONG", o => o.Add<Strong>(), "Kind of force that holds nuclei together",
            "Strong force: the strongest of the four, yet between nucleons its pull fades within a few fm (1 fm = 10⁻¹⁵ m).")
        {
            SecondClue = "Like the force that beats the electric repulsion in a nucleus",
        },
    ]);

    /// <summary>The words of the family that no checker reads.</summary>
    public static readonly Func<SceneObject, AnswerWord>[] Unplaced =
    [
        o => o.Add<Proton>(),
    ];
}
