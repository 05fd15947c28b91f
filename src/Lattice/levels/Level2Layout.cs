namespace Lattice.Levels;

/// <summary>The level-2 grid: each answer's first square, direction and clue, in the checker's slot order.</summary>
public static class Level2Layout
{
    public static readonly GridEntry[] Entries =
    [
        new("charm", "FLAVOR", 0, 12, Direction.Across, "Up, down or strange, for a quark"),
        new("up", "FERMILAB", 0, 12, Direction.Down, "US particle physics lab near Chicago"),
        new("protons", "KINETIC", 6, 5, Direction.Down, "Kind of energy an object has due to motion"),
        new("down", "STABLE", 2, 4, Direction.Across, "Not prone to decay"),
        new("neutron", "PERIODIC", 1, 9, Direction.Down, "___ table of the elements"),
        new("baryon", "ACCELERATOR", 12, 4, Direction.Across, "Machine that speeds particles up to collide"),
        new("top", "PROTON", 2, 11, Direction.Across, "Positive nucleon, built from uud quarks"),
        new("gluon", "ENERGY", 14, 5, Direction.Across, "Capacity to do work, measured in joules"),
        new("photon", "ANTIMATTER", 0, 14, Direction.Down, "Stuff made of positrons and antiquarks"),
        new("gas", "COLOR", 10, 8, Direction.Down, "Quark charge that comes as red, green or blue"),
        new("electricity", "QUARKS", 4, 2, Direction.Across, "Hadron constituents with fractional charge"),
        new("electrons", "NEUTRINO", 7, 0, Direction.Across, "Nearly massless neutral lepton"),
        new("atom", "WATER", 0, 5, Direction.Down, "H2O, the universal solvent"),
        new("detector", "CERN", 5, 17, Direction.Down, "European particle physics lab near Geneva"),
        new("strange", "RADIOACTIVE", 6, 7, Direction.Across, "Giving off radiation as its nuclei decay"),
        new("bottom", "MESON", 8, 13, Direction.Across, "Hadron made of a quark and an antiquark"),
        new("solid", "QUANTUM", 3, 3, Direction.Down, "Discrete packet, as a photon is of light"),
        new("strong", "STRONG", 4, 7, Direction.Down, "Force that binds quarks inside nucleons"),
    ];
}
