namespace Lattice.Levels;

public static class Level3Layout
{
    public static readonly Placement[] Placements =
    [
        new("charm", 3, 0, Direction.Across),
        new("up", 13, 12, Direction.Across),
        new("protons", 5, 1, Direction.Across),
        new("down", 7, 1, Direction.Across),
        new("neutron", 2, 8, Direction.Down),
        new("baryon", 9, 0, Direction.Across),
        new("top", 8, 13, Direction.Down),
        new("gluon", 7, 6, Direction.Across),
        new("photon", 12, 0, Direction.Across),
        new("gas", 1, 4, Direction.Down),
        new("electricity", 7, 1, Direction.Down),
        new("electrons", 11, 9, Direction.Across),
        new("atom", 0, 6, Direction.Down),
        new("detector", 1, 1, Direction.Across),
        new("strange", 5, 11, Direction.Down),
        new("bottom", 1, 2, Direction.Down),
        new("solid", 6, 15, Direction.Down),
    ];
}
