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
public sealed class End_4 : Component, IFrameHook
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
        MismatchCounts.Judge(Log, counts, () => scene.Congrats_4());
    }
}

/// <summary>Level 4 as the game plays it: its title, its answers with their clues and notes, its grid and its checker.</summary>
public static class Level4Words
{
    /// <summary>The level: its number, its title, its grid, its checker, and its answers in the checker's slot order.</summary>
    public static readonly LevelDefinition Level = new(4, "Particles, energy and materials", Level4Layout.Placements, o => o.Add<End_4>(),
    [
        new("charm", "ANNIHILATION", o => o.Add<Annihilation>(), "Mutual destruction of a particle and its antiparticle",
            "Annihilation: an electron and a positron at rest most often become two γ rays of 511 keV each, e⁻ + e⁺ → 2γ.")
        {
            SecondClue = "The event behind a PET scan’s back-to-back γ rays",
            Confusions =
            [
                new("PAIRCREATION", "Pair creation makes a particle and its antiparticle from a γ ray; annihilation is the reverse, destroying the pair."),
            ],
        },
        new("up", "BIOMASS", o => o.Add<Biomass>(), "All living matter in an area, or wood and crop waste as fuel",
            "Biomass: wood, crops and waste; it stores the energy of sunlight that plants captured by photosynthesis.")
        {
            SecondClue = "Plant matter that an ecologist dries and weighs per square meter",
            Confusions =
            [
                new("BIOFUEL", "Biofuel, such as ethanol, is made from biomass, the living or once-living material itself."),
            ],
        },
        new("protons", "CHEMICAL BOND", o => o.Add<ChemicalBond>(), "Ionic, covalent or metallic link in a molecule or crystal",
            "Chemical bond: ionic when electrons transfer between the partners, covalent when the partners share a pair.")
        {
            SecondClue = "The ionic one in salt or the covalent one in H₂, for example",
            Confusions =
            [
                new("COVALENTBOND", "A covalent bond, a shared pair of electrons, is one kind of chemical bond; ionic and metallic bonds are two more."),
                new("HYDROGENBOND", "A hydrogen bond is a weak pull between an H held by O, N or F and a lone pair nearby, in one molecule or two; covalent ones are stronger."),
            ],
        },
        new("down", "NANOSCALE", o => o.Add<nanoscale>(), "Size range of billionths of a meter",
            "Nanoscale: 1 to 100 nanometers; a strand of DNA is about 2 nm wide.")
        {
            SecondClue = "Realm of quantum dots, whose color depends on their size",
            Confusions =
            [
                new("NANOMETER", "A nanometer is the unit, 10⁻⁹ m; the nanoscale is the size range of 1 to 100 of them."),
                new("SUBATOMIC", "Subatomic means smaller than an atom, like a proton about 10⁻¹⁵ m across; the nanoscale spans 1 to 100 nm."),
            ],
        },
        new("neutron", "JOULE", o => o.Add<Joule>(), "SI unit of energy",
            "Joule: the work done pushing with one newton over one meter; named after James Joule.")
        {
            SecondClue = "Equal to 1 kg·m²/s²; a thermochemical calorie is 4.184 of them",
            Confusions =
            [
                new("WATTS", "Watts measure power, joules per second; a joule is an amount of energy, a watt for a second."),
            ],
        },
        new("baryon", "ENDOTHERMIC", o => o.Add<Exothermic>(), "Absorbing heat from its surroundings",
            "Endothermic: ΔH > 0; a cold pack chills because dissolving ammonium nitrate, NH₄NO₃, takes in heat.")
        {
            SecondClue = "Like ice melting or a leaf’s photosynthesis",
        },
        new("top", "SUBATOMIC", o => o.Add<Subatomic>(), "Describing particles such as quarks and muons",
            "Subatomic: smaller than an atom; a proton’s charge radius is about 0.84 femtometers.")
        {
            SecondClue = "Describing electrons, nuclei and what they are made of",
            Confusions =
            [
                new("NANOSCALE", "The nanoscale is 1 to 100 nm, the size of large molecules; subatomic means smaller than an atom, as a nucleus is."),
            ],
        },
        new("gluon", "SUPERCONDUCTOR", o => o.Add<Superconductor>(), "Material with zero resistance when very cold",
            "Superconductor: in 1911 mercury’s resistance was seen to vanish below 4.2 K; it expels weak magnetic fields.")
        {
            SecondClue = "Niobium-titanium in an MRI magnet, kept in liquid helium",
        },
        new("photon", "ISOTOPE", o => o.Add<Isotope>(), "One of an element’s forms, which differ in neutron count",
            "Isotopes: ¹²C and ¹⁴C both have 6 protons, but 6 and 8 neutrons.")
        {
            SecondClue = "What deuterium and tritium are to hydrogen",
            Confusions =
            [
                new("ISOTONE", "Isotones share a neutron count but differ in protons; isotopes share a proton count but differ in neutrons."),
                new("NUCLIDE", "A nuclide is any one kind of nucleus, set by its protons and neutrons; isotopes are nuclides of one element."),
                new("ISOMERS", "Isomers are compounds of one formula, built in different arrangements; isotopes of an element differ in neutron count."),
                new("ISOBARS", "Isobars are nuclides of one mass number, such as ¹⁴C and ¹⁴N; isotopes share a proton count instead."),
            ],
        },
        new("gas", "JET", o => o.Add<Jet>(), "Spray of hadrons from a quark or gluon in a collider",
            "Jet: a quark or gluon knocked loose in a collision becomes a narrow spray of hadrons.")
        {
            SecondClue = "In 1979 at DESY, events with three of these revealed the gluon",
        },
        new("electricity", "SPIN", o => o.Add<spin>(), "Intrinsic angular momentum of a particle",
            "Spin: an electron’s spin is 1/2, so along any axis it measures only +ħ/2 or −ħ/2 (up or down).")
        {
            SecondClue = "1 for a photon and 0 for the Higgs boson",
        },
        new("electrons", "SEMICONDUCTOR", o => o.Add<Semiconductor>(), "Silicon, as used in chips and transistors",
            "Semiconductor: a trace of added impurity (doping) sets how well silicon carries a current.")
        {
            SecondClue = "Germanium, or the gallium arsenide of infrared LEDs",
        },
        new("atom", "INSULATORS", o => o.Add<Insulators>(), "Rubber and glass, electrically speaking",
            "Insulators: their electrons are held tight, so almost no current flows; plastic coats wires.")
        {
            SecondClue = "What the porcelain discs on power-line towers are",
            Confusions =
            [
                new("CONDUCTORS", "Conductors, such as copper, let charge flow; insulators, such as rubber and glass, all but stop it."),
            ],
        },
        new("detector", "KAON", o => o.Add<Kaon>(), "Lightest meson that carries strangeness",
            "Kaon: found in cosmic rays in 1947; in 1964 kaons gave the first sign of CP violation.")
        {
            SecondClue = "The K⁺ or K⁰, about half a proton’s mass",
            Confusions =
            [
                new("PION", "A pion holds only up and down quarks and is lighter; the kaon carries a strange quark."),
                new("MUON", "A muon is a lepton, not made of quarks; the kaon is a meson with a strange quark."),
            ],
        },
        new("strange", "EXOTHERMIC", o => o.Add<Endothermic>(), "Releasing heat, as combustion does",
            "Exothermic: ΔH < 0; burning a mole of methane to CO₂ and liquid water gives out about 890 kJ at 25 °C and 1 bar.")
        {
            SecondClue = "Like rusting iron powder in a hand warmer",
        },
        new("bottom", "FORCE", o => o.Add<Force>(), "Push or pull, measured in newtons",
            "Force: Newton’s second law says the net force on a body is its mass times its acceleration, F = ma.")
        {
            SecondClue = "What a spring balance measures by its stretch",
            Confusions =
            [
                new("JOULE", "A joule is a unit of energy, a newton acting over a meter; force is the push itself, in newtons."),
                new("POWER", "Power is energy per second, in watts; force is a push or pull, in newtons."),
            ],
        },
        new("solid", "PION", o => o.Add<Pion>(), "Lightest meson, predicted by Yukawa in 1935",
            "Pion (π): found in cosmic rays in 1947; pions carry much of the pull that binds protons and neutrons.")
        {
            SecondClue = "The π⁺, π⁻ or π⁰, of 135 to 140 MeV",
            Confusions =
            [
                new("KAON", "A kaon carries a strange quark and is about 3.5 times heavier; the pion holds only up and down quarks."),
                new("MUON", "The muon, found in 1936, was first taken for Yukawa’s particle but is a lepton; the pion is the meson he foresaw."),
            ],
        },
    ]);
}
