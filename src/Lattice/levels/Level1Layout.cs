namespace Lattice.Levels;

/// <summary>The level-1 grid: each answer's first square, direction and clue, in the checker's slot order.</summary>
public static class Level1Layout
{
    public static readonly GridEntry[] Entries =
    [
        new("charm", "CHARM", 3, 17, Direction.Down, "Quark flavor of charge +2/3, heavier than up"),
        new("up", "UP", 2, 0, Direction.Across, "Lightest quark, with charge +2/3"),
        new("protons", "PROTONS", 5, 5, Direction.Across, "Positive particles found in every nucleus"),
        new("down", "DOWN", 11, 11, Direction.Across, "Quark of charge -1/3; two sit in each neutron"),
        new("neutron", "NEUTRON", 2, 5, Direction.Across, "Uncharged nucleon, built from udd quarks"),
        new("baryon", "BARYON", 6, 14, Direction.Down, "Any particle made of three quarks"),
        new("top", "TOP", 0, 1, Direction.Down, "Heaviest quark, found at Fermilab in 1995"),
        new("gluon", "GLUON", 6, 4, Direction.Down, "Massless carrier of the strong force"),
        new("photon", "PHOTON", 0, 10, Direction.Down, "Quantum of light"),
        new("gas", "GAS", 5, 16, Direction.Across, "State of matter that fills its whole container"),
        new("electricity", "ELECTRICITY", 0, 6, Direction.Down, "Energy carried by a flow of charge"),
        new("electrons", "ELECTRONS", 7, 3, Direction.Across, "Negative particles around a nucleus"),
        new("atom", "ATOM", 7, 14, Direction.Across, "Smallest unit of a chemical element"),
        new("detector", "DETECTOR", 0, 8, Direction.Down, "Instrument that records particle tracks"),
        new("strange", "STRANGE", 0, 0, Direction.Across, "Quark flavor found in the kaon, charge -1/3"),
        new("bottom", "BOTTOM", 9, 3, Direction.Across, "Heavy quark flavor also called beauty"),
        new("solid", "SOLID", 7, 11, Direction.Down, "State of matter with a fixed shape"),
    ];
}
