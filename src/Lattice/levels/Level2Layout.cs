namespace Lattice.Levels;

public static class Level2Layout
{
    public static readonly Placement[] Placements =
    [
        new("charm", 0, 12, Direction.Across),
        new("up", 0, 12, Direction.Down),
        new("protons", 6, 5, Direction.Down),
        new("down", 2, 4, Direction.Across),
        new("neutron", 1, 9, Direction.Down),
        new("baryon", 12, 4, Direction.Across),
        new("top", 2, 11, Direction.Across),
        new("gluon", 14, 5, Direction.Across),
        new("photon", 0, 14, Direction.Down),
        new("gas", 10, 8, Direction.Down),
        new("electricity", 4, 2, Direction.Across),
        new("electrons", 7, 0, Direction.Across),
        new("atom", 0, 5, Direction.Down),
        new("detector", 5, 17, Direction.Down),
        new("strange", 6, 7, Direction.Across),
        new("bottom", 8, 13, Direction.Across),
        new("solid", 3, 3, Direction.Down),
        new("strong", 4, 7, Direction.Down),
    ];
}
