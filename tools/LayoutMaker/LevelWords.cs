namespace LayoutMaker;

/// <summary>One answer of a level: the checker slot that holds it, the word and its clue.</summary>
public sealed record WordSpec(string Slot, string Answer, string Clue);

/// <summary>The answers and clues of every level, in the checker's slot order.</summary>
public static class LevelWords
{
    public static readonly WordSpec[] Level1 =
    [
        new("charm", "CHARM", "Quark flavor of charge +2/3, heavier than up"),
        new("up", "UP", "Lightest quark, with charge +2/3"),
        new("protons", "PROTONS", "Positive particles found in every nucleus"),
        new("down", "DOWN", "Quark of charge -1/3; two sit in each neutron"),
        new("neutron", "NEUTRON", "Uncharged nucleon, built from udd quarks"),
        new("baryon", "BARYON", "Any particle made of three quarks"),
        new("top", "TOP", "Heaviest quark, found at Fermilab in 1995"),
        new("gluon", "GLUON", "Massless carrier of the strong force"),
        new("photon", "PHOTON", "Quantum of light"),
        new("gas", "GAS", "State of matter that fills its whole container"),
        new("electricity", "ELECTRICITY", "Energy carried by a flow of charge"),
        new("electrons", "ELECTRONS", "Negative particles around a nucleus"),
        new("atom", "ATOM", "Smallest unit of a chemical element"),
        new("detector", "DETECTOR", "Instrument that records particle tracks"),
        new("strange", "STRANGE", "Quark flavor found in the kaon, charge -1/3"),
        new("bottom", "BOTTOM", "Heavy quark flavor also called beauty"),
        new("solid", "SOLID", "State of matter with a fixed shape"),
    ];

    public static readonly WordSpec[] Level2 =
    [
        new("charm", "FLAVOR", "Up, down or strange, for a quark"),
        new("up", "FERMILAB", "US particle physics lab near Chicago"),
        new("protons", "KINETIC", "Kind of energy an object has due to motion"),
        new("down", "STABLE", "Not prone to decay"),
        new("neutron", "PERIODIC", "___ table of the elements"),
        new("baryon", "ACCELERATOR", "Machine that speeds particles up to collide"),
        new("top", "PROTON", "Positive nucleon, built from uud quarks"),
        new("gluon", "ENERGY", "Capacity to do work, measured in joules"),
        new("photon", "ANTIMATTER", "Stuff made of positrons and antiquarks"),
        new("gas", "COLOR", "Quark charge that comes as red, green or blue"),
        new("electricity", "QUARKS", "Hadron constituents with fractional charge"),
        new("electrons", "NEUTRINO", "Nearly massless neutral lepton"),
        new("atom", "WATER", "H2O, the universal solvent"),
        new("detector", "CERN", "European particle physics lab near Geneva"),
        new("strange", "RADIOACTIVE", "Giving off radiation as its nuclei decay"),
        new("bottom", "MESON", "Hadron made of a quark and an antiquark"),
        new("solid", "QUANTUM", "Discrete packet, as a photon is of light"),
        new("strong", "STRONG", "Force that binds quarks inside nucleons"),
    ];

    public static readonly WordSpec[] Level3 =
    [
        new("charm", "CONDUCTOR", "Material that lets charge flow freely"),
        new("up", "BOSON", "Particle with whole-number spin, like the Higgs"),
        new("protons", "HADRON", "Composite particle bound by the strong force"),
        new("down", "MASS", "Property measured in kilograms"),
        new("neutron", "GRAVITY", "Force that keeps the planets in orbit"),
        new("baryon", "ELEMENTS", "Entries in the periodic table"),
        new("top", "FERMIONS", "Half-integer spin particles, e.g. quarks"),
        new("gluon", "MATTER", "Anything that has mass and takes up space"),
        new("photon", "NUCLEUS", "Dense positive core of an atom"),
        new("gas", "FLUORESCENCE", "Glow given off after absorbing light"),
        new("electricity", "MOLECULE", "Bonded group of atoms, such as H2O"),
        new("electrons", "ANTIMATTER", "It annihilates on meeting ordinary stuff"),
        new("atom", "LEPTON", "Electron or neutrino, for one"),
        new("detector", "BIOFUEL", "Ethanol from crops, burned in engines"),
        new("strange", "CURRENT", "Flow of charge, measured in amperes"),
        new("bottom", "ION", "Atom with a net electric charge"),
        new("solid", "RADIATION", "Energy sent out as waves or particles"),
    ];

    public static readonly WordSpec[] Level4 =
    [
        new("charm", "ANNIHILATION", "Particle meets antiparticle and both vanish"),
        new("up", "BIOMASS", "Plant material burned as a renewable fuel"),
        new("protons", "CHEMICALBOND", "Link holding atoms together in a molecule"),
        new("down", "NANOSCALE", "Size range of billionths of a meter"),
        new("neutron", "JOULE", "SI unit of energy"),
        new("baryon", "ENDOTHERMIC", "Absorbing heat from its surroundings"),
        new("top", "SUBATOMIC", "Describing particles such as quarks and muons"),
        new("gluon", "SUPERCONDUCTOR", "Material with zero resistance when very cold"),
        new("photon", "ISOTOPE", "Same element, different number of neutrons"),
        new("gas", "JET", "Spray of hadrons from a quark in a collider"),
        new("electricity", "SPIN", "Intrinsic angular momentum of a particle"),
        new("electrons", "SEMICONDUCTOR", "Silicon, as used in chips and transistors"),
        new("atom", "INSULATORS", "Rubber and glass, electrically speaking"),
        new("detector", "KAON", "Meson containing a strange quark"),
        new("strange", "EXOTHERMIC", "Releasing heat, as combustion does"),
        new("bottom", "FORCE", "Push or pull, measured in newtons"),
        new("solid", "PION", "Lightest meson, carrier of Yukawa's nuclear force"),
    ];

    public static WordSpec[] ForLevel(int level) => level switch
    {
        1 => Level1,
        2 => Level2,
        3 => Level3,
        4 => Level4,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Levels run from 1 to 4."),
    };
}
