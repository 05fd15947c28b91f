namespace Lattice.Levels;

/// <summary>The game's four levels, level 1 first.</summary>
public static class GameLevels
{
    public static readonly IReadOnlyList<LevelDefinition> All =
    [
        Level1Words.Level,
        Level2Words.Level,
        Level3Words.Level,
        Level4Words.Level,
    ];
}
