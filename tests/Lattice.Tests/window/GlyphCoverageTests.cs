using Lattice.Desktop;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Window;

/// <summary>
/// Every character the game can show has a glyph: in the atlas of the faces loaded from files, and,
/// beyond Latin-1, a shape drawn in its place when no face is found and raylib's built-in font draws.
/// </summary>
public class GlyphCoverageTests
{
    /// <summary>
    /// Every text of every scene as it is built (shown or not), and each answer's texts as the clue list,
    /// the clue bar, the word bank and the hint give them, solved and not.
    /// </summary>
    private static IEnumerable<string> EveryText()
    {
        for (var scene = 0; scene < GameScenes.All.Count; scene++)
        {
            var host = new ScriptedHost(GameScenes.All, firstScene: scene);
            host.Step();
            foreach (var label in host.Stage.All<TextLabel>())
            {
                yield return label.Text;
            }
        }

        foreach (var level in GameLevels.All)
        {
            yield return level.Title;
            var grid = new CrosswordGrid(level.Layout);
            for (var a = 0; a < grid.Entries.Count; a++)
            {
                var entry = grid.Entries[a];
                yield return ClueBar.Text(grid, a, done: false);
                yield return ClueBar.Text(grid, a, done: true);
                yield return $"{entry.Answer} {entry.Enumeration}";
                yield return $"Starts with {entry.Answer[0]} {entry.Enumeration}";
            }
        }
    }

    [Fact]
    public void Every_character_the_game_can_show_is_in_the_atlas_or_drawn_as_a_shape()
    {
        var faults = EveryText()
            .SelectMany(text => text.EnumerateRunes().Select(r => (Rune: r, Text: text)))
            .Where(c => !TextGlyphs.Carries(c.Rune.Value) || (c.Rune.Value > 0xFF && !SymbolShapes.TryGet(c.Rune.Value, out _)))
            .Select(c => $"U+{c.Rune.Value:X4} '{c.Rune}' in \"{c.Text}\"")
            .Distinct()
            .ToList();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The atlas lists each character once, and each beyond Latin-1 has its shape and no other symbol does.</summary>
    [Fact]
    public void The_atlas_holds_each_character_once_and_the_shapes_are_those_beyond_Latin_1()
    {
        Assert.Equal(TextGlyphs.All.Count, TextGlyphs.All.Distinct().Count());
        Assert.Equal(95 + 96 + TextGlyphs.BeyondLatin1.Count, TextGlyphs.All.Count);
        Assert.Equal(TextGlyphs.BeyondLatin1.Order(), SymbolShapes.CodePoints.Order());
    }

    /// <summary>
    /// The science is set: a subscript, a superscript, the minus sign, a Greek letter, ħ and digits grouped by thin
    /// spaces reach the player, and so do the typeset apostrophe and the en dash.
    /// </summary>
    [Theory]
    [InlineData("H\u2082O")]
    [InlineData("10\u207B\u00B9\u2075 m")]
    [InlineData("\u22121/3")]
    [InlineData("E = h\u03BD")]
    [InlineData("\u2192 2\u03B3")]
    [InlineData("+\u0127/2")]
    [InlineData("99.999\u2009999 %")]
    [InlineData("Planck\u2019s")]
    [InlineData("SLAC\u2013MIT")]
    public void The_game_s_texts_set_formulas_as_science_sets_them(string piece)
    {
        Assert.Contains(EveryText(), t => t.Contains(piece, StringComparison.Ordinal));
    }
}
