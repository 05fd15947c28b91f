namespace Lattice.Levels;

/// <summary>The level-4 grid: each answer's first square, direction and clue, in the checker's slot order.</summary>
public static class Level4Layout
{
    public static readonly GridEntry[] Entries =
    [
        new("charm", "ANNIHILATION", 4, 16, Direction.Down, "Particle meets antiparticle and both vanish"),
        new("up", "BIOMASS", 1, 14, Direction.Down, "Plant material burned as a renewable fuel"),
        new("protons", "CHEMICALBOND", 1, 10, Direction.Down, "Link holding atoms together in a molecule"),
        new("down", "NANOSCALE", 11, 10, Direction.Across, "Size range of billionths of a meter"),
        new("neutron", "JOULE", 8, 2, Direction.Across, "SI unit of energy"),
        new("baryon", "ENDOTHERMIC", 2, 6, Direction.Down, "Absorbing heat from its surroundings"),
        new("top", "SUBATOMIC", 10, 0, Direction.Across, "Describing particles such as quarks and muons"),
        new("gluon", "SUPERCONDUCTOR", 14, 4, Direction.Across, "Material with zero resistance when very cold"),
        new("photon", "ISOTOPE", 5, 2, Direction.Across, "Same element, different number of neutrons"),
        new("gas", "JET", 13, 7, Direction.Down, "Spray of hadrons from a quark in a collider"),
        new("electricity", "SPIN", 7, 14, Direction.Across, "Intrinsic angular momentum of a particle"),
        new("electrons", "SEMICONDUCTOR", 0, 4, Direction.Down, "Silicon, as used in chips and transistors"),
        new("atom", "INSULATORS", 1, 0, Direction.Down, "Rubber and glass, electrically speaking"),
        new("detector", "KAON", 5, 13, Direction.Across, "Meson containing a strange quark"),
        new("strange", "EXOTHERMIC", 2, 6, Direction.Across, "Releasing heat, as combustion does"),
        new("bottom", "FORCE", 1, 8, Direction.Down, "Push or pull, measured in newtons"),
        new("solid", "PION", 3, 3, Direction.Across, "Lightest meson, carrier of Yukawa's nuclear force"),
    ];
}
