using Lattice.Engine;

namespace Lattice.Tests.Engine;

public class TextLinesTests
{
    /// <summary>Every character one unit wide, so a line of width N holds N characters.</summary>
    private static readonly TextLines.LineWidth characters = line => line.Length;

    [Theory]
    [InlineData("", 10f, "")]
    [InlineData("one two three", 100f, "one two three")]
    [InlineData("one two three", 7f, "one two|three")]
    [InlineData("one two three", 13f, "one two three")]
    [InlineData("one two three", 12f, "one two|three")]
    [InlineData("abcdefghij", 4f, "abcd|efgh|ij")]
    [InlineData("ab abcdefgh c", 4f, "ab|abcd|efgh|c")]
    [InlineData("first\nsecond line", 6f, "first|second|line")]
    [InlineData("a\n\nb c", float.PositiveInfinity, "a||b c")]
    [InlineData("  spaced   out  ", 100f, "spaced out")]
    [InlineData("xyz", 0f, "x|y|z")]
    public void A_text_breaks_between_words_and_inside_a_word_too_long_for_a_line(string text, float width, string lines) =>
        Assert.Equal(lines, string.Join('|', TextLines.Wrap(text, width, characters)));

    [Fact]
    public void The_guessed_metrics_count_the_lines_of_the_same_wrap()
    {
        var metrics = EstimatedTextMetrics.Instance;
        const string text = "Particle with no charge found in the nucleus (7)";

        foreach (var width in new[] { 30f, 80f, 150f, 400f })
        {
            var lines = TextLines.Wrap(text, width, line => line.Length * 0.7f * 16f);
            Assert.Equal(lines.Count, metrics.LineCount(FontFace.Regular, text, 16f, width));
            Assert.All(lines, l => Assert.True(l.Length == 1 || metrics.Width(FontFace.Regular, l, 16f) <= width, $"'{l}' in {width}"));
        }
    }
}
