namespace Lattice.Levels;

public static class Level1Layout
{
    public static readonly Placement[] Placements =
    [
        new("charm", 3, 17, Direction.Down),
        new("up", 2, 0, Direction.Across),
        new("protons", 5, 5, Direction.Across),
        new("down", 11, 11, Direction.Across),
        new("neutron", 2, 5, Direction.Across),
        new("baryon", 6, 14, Direction.Down),
        new("top", 0, 1, Direction.Down),
        new("gluon", 6, 4, Direction.Down),
        new("photon", 0, 10, Direction.Down),
        new("gas", 5, 16, Direction.Across),
        new("electricity", 0, 6, Direction.Down),
        new("electrons", 7, 3, Direction.Across),
        new("atom", 7, 14, Direction.Across),
        new("detector", 0, 8, Direction.Down),
        new("strange", 0, 0, Direction.Across),
        new("bottom", 9, 3, Direction.Across),
        new("solid", 7, 11, Direction.Down),
    ];
}
