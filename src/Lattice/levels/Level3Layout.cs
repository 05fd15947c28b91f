namespace Lattice.Levels;

/// <summary>The level-3 grid: each answer's first square, direction and clue, in the checker's slot order.</summary>
public static class Level3Layout
{
    public static readonly GridEntry[] Entries =
    [
        new("charm", "CONDUCTOR", 3, 0, Direction.Across, "Material that lets charge flow freely"),
        new("up", "BOSON", 13, 12, Direction.Across, "Particle with whole-number spin, like the Higgs"),
        new("protons", "HADRON", 5, 1, Direction.Across, "Composite particle bound by the strong force"),
        new("down", "MASS", 7, 1, Direction.Across, "Property measured in kilograms"),
        new("neutron", "GRAVITY", 2, 8, Direction.Down, "Force that keeps the planets in orbit"),
        new("baryon", "ELEMENTS", 9, 0, Direction.Across, "Entries in the periodic table"),
        new("top", "FERMIONS", 8, 13, Direction.Down, "Half-integer spin particles, e.g. quarks"),
        new("gluon", "MATTER", 7, 6, Direction.Across, "Anything that has mass and takes up space"),
        new("photon", "NUCLEUS", 12, 0, Direction.Across, "Dense positive core of an atom"),
        new("gas", "FLUORESCENCE", 1, 4, Direction.Down, "Glow given off after absorbing light"),
        new("electricity", "MOLECULE", 7, 1, Direction.Down, "Bonded group of atoms, such as H2O"),
        new("electrons", "ANTIMATTER", 11, 9, Direction.Across, "It annihilates on meeting ordinary stuff"),
        new("atom", "LEPTON", 0, 6, Direction.Down, "Electron or neutrino, for one"),
        new("detector", "BIOFUEL", 1, 1, Direction.Across, "Ethanol from crops, burned in engines"),
        new("strange", "CURRENT", 5, 11, Direction.Down, "Flow of charge, measured in amperes"),
        new("bottom", "ION", 1, 2, Direction.Down, "Atom with a net electric charge"),
        new("solid", "RADIATION", 6, 15, Direction.Down, "Energy sent out as waves or particles"),
    ];
}
