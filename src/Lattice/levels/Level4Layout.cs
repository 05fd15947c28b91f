namespace Lattice.Levels;

public static class Level4Layout
{
    public static readonly Placement[] Placements =
    [
        new("charm", 4, 16, Direction.Down),
        new("up", 1, 14, Direction.Down),
        new("protons", 1, 10, Direction.Down),
        new("down", 11, 10, Direction.Across),
        new("neutron", 8, 2, Direction.Across),
        new("baryon", 2, 6, Direction.Down),
        new("top", 10, 0, Direction.Across),
        new("gluon", 14, 4, Direction.Across),
        new("photon", 5, 2, Direction.Across),
        new("gas", 13, 7, Direction.Down),
        new("electricity", 7, 14, Direction.Across),
        new("electrons", 0, 4, Direction.Down),
        new("atom", 1, 0, Direction.Down),
        new("detector", 5, 13, Direction.Across),
        new("strange", 2, 6, Direction.Across),
        new("bottom", 1, 8, Direction.Down),
        new("solid", 3, 3, Direction.Across),
    ];
}
