using System.Globalization;
using System.Numerics;
using Lattice.Engine;

namespace Lattice.Tests.Engine;

public class LogFormatTests
{
    public static TheoryData<object, string> Values => new()
    {
        { 7, "7" },
        { -12, "-12" },
        { 0.1f, "0.1" },
        { 1234.5f, "1234.5" },
        { 2f, "2" },
        { new Vector2(1.26f, -3f), "(1.3, -3.0)" },
        { new Vector2(1000f, 0.04f), "(1000.0, 0.0)" },
        { new Vector3(0.5f, 2.44f, -10f), "(0.5, 2.4, -10.0)" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Values_are_written_in_the_games_fixed_format(object value, string expected)
    {
        Assert.Equal(expected, Written(value));
    }

    [Fact]
    public void A_comma_decimal_culture_on_the_thread_does_not_change_the_log()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Built by hand: the tests run with invariant globalization, where de-DE itself is not available.
            var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            german.NumberFormat.NumberDecimalSeparator = ",";
            german.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = german;
            Assert.Equal("1,5", 1.5f.ToString(CultureInfo.CurrentCulture));

            Assert.Equal(
                ["1.5", "(1.5, -2.3)", "(1234.5, 0.0, 3.0)"],
                [Written(1.5f), Written(new Vector2(1.5f, -2.26f)), Written(new Vector3(1234.5f, 0f, 3f))]);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    private static string Written(object value)
    {
        var log = new DebugLog();
        switch (value)
        {
            case int i:
                log.Write(i);
                break;
            case float f:
                log.Write(f);
                break;
            case Vector2 v:
                log.Write(v);
                break;
            case Vector3 v:
                log.Write(v);
                break;
        }

        return Assert.Single(log.Lines);
    }
}
