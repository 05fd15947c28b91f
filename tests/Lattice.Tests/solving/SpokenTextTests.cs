using Lattice.Access;

namespace Lattice.Tests.Solving;

public sealed class SpokenTextTests
{
    [Theory]
    [InlineData("Water, H₂O", "(5)", "Water, H two O, five")]
    [InlineData("Light's particle", "(8,4)", "Light's particle, eight, four")]
    [InlineData("In β⁻ decay, d → u + W⁻", "(3)", "In beta minus decay, d gives u + W minus, three")]
    [InlineData("E = mc² and 10⁻¹⁵ m", "(11)", "E = mc squared and 10 to the power minus fifteen m, eleven")]
    [InlineData("Carbon-14 (¹⁴C) and NH₄⁺", "(2)", "Carbon-14 ( fourteen C) and NH four plus, two")]
    [InlineData("Δ of γ rays at 6.022 × 10²³", "(21)", "delta of gamma rays at 6.022 times 10 to the power twenty three, twenty one")]
    [InlineData("Planck\u2019s 299\u2009792\u2009458 m/s", "(6)", "Planck's 299792458 m/s, six")]
    [InlineData("Only +\u0127/2 or \u2212\u0127/2", "(4)", "Only + h-bar /2 or minus h-bar /2, four")]
    [InlineData("2\u20133 fm from the SLAC\u2013MIT work", "(4)", "2 to 3 fm from the SLAC MIT work, four")]
    public void A_clue_is_said_in_words(string clue, string enumeration, string said) =>
        Assert.Equal(said, SpokenText.Clue(clue, enumeration));
}
