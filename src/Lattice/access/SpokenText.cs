using System.Text;

namespace Lattice.Access;

/// <summary>
/// A clue or a note as a speech engine should say it: an enumeration as its numbers ("(8,4)" as "eight,
/// four"), subscripts and superscripts, Greek letters and the science signs as words ("H₂O" as "H two O"),
/// a number's groups of digits as one number.
/// </summary>
public static class SpokenText
{
    private static readonly string[] small =
    [
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
        "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    ];

    private static readonly string[] tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    private static readonly Dictionary<char, string> words = new()
    {
        ['α'] = "alpha",
        ['β'] = "beta",
        ['γ'] = "gamma",
        ['δ'] = "delta",
        ['Δ'] = "delta",
        ['ε'] = "epsilon",
        ['η'] = "eta",
        ['θ'] = "theta",
        ['λ'] = "lambda",
        ['μ'] = "mu",
        ['ν'] = "nu",
        ['π'] = "pi",
        ['ρ'] = "rho",
        ['σ'] = "sigma",
        ['τ'] = "tau",
        ['υ'] = "upsilon",
        ['Υ'] = "upsilon",
        ['φ'] = "phi",
        ['χ'] = "chi",
        ['ψ'] = "psi",
        ['ω'] = "omega",
        ['Ω'] = "omega",
        ['→'] = "gives",
        ['−'] = "minus",
        ['×'] = "times",
        ['°'] = "degrees",
        ['½'] = "half",
        ['±'] = "plus or minus",
        ['≈'] = "about",
        ['·'] = "",
        ['⇌'] = "in balance with",
        ['ħ'] = "h-bar",
    };

    /// <summary>Signs said as part of the word they stand in, not as words: the typeset apostrophe as the plain one, the thin space that groups digits as nothing.</summary>
    private static readonly Dictionary<char, string> inWord = new()
    {
        ['\u2019'] = "'",
        ['\u2009'] = "",
    };

    private const string Subscripts = "₀₁₂₃₄₅₆₇₈₉";
    private const string Superscripts = "⁰¹²³⁴⁵⁶⁷⁸⁹";

    /// <summary>What to say for a clue with its enumeration.</summary>
    public static string Clue(string clue, string enumeration) =>
        $"{Words(clue)}, {string.Join(", ", enumeration.Trim('(', ')').Split(',').Select(n => int.TryParse(n, out var v) ? Number(v) : n))}";

    /// <summary>What to say for an answer checked right and its note.</summary>
    public static string Solved(string answer, string note) => $"{answer}. {Words(note)}";

    /// <summary>A number from 0 to 99 in words, and larger ones digit by digit.</summary>
    public static string Number(int n) => n switch
    {
        < 0 => $"minus {Number(-n)}",
        < 20 => small[n],
        < 100 => n % 10 == 0 ? tens[n / 10] : $"{tens[n / 10]} {small[n % 10]}",
        _ => string.Join(' ', n.ToString(System.Globalization.CultureInfo.InvariantCulture).Select(d => small[d - '0'])),
    };

    /// <summary>The text with every sign a speech engine would misread written out as words.</summary>
    public static string Words(string text)
    {
        var said = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (Subscripts.Contains(c) || Superscripts.Contains(c) || c is '⁺' or '⁻')
            {
                i = Script(text, i, said) - 1;
            }
            else if (words.TryGetValue(c, out var word))
            {
                Word(said, word);
            }
            else if (inWord.TryGetValue(c, out var part))
            {
                said.Append(part);
            }
            else if (c == '–')
            {
                // Between numbers the en dash is a range (2–3 fm); elsewhere it joins or parts words.
                Word(said, i > 0 && i + 1 < text.Length && char.IsDigit(text[i - 1]) && char.IsDigit(text[i + 1]) ? "to" : "");
            }
            else
            {
                said.Append(c);
            }
        }

        return string.Join(' ', said.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>Says the run of subscripts or superscripts at <paramref name="start"/>; returns where the run ends.</summary>
    private static int Script(string text, int start, StringBuilder said)
    {
        var sub = Subscripts.Contains(text[start]);
        var digits = sub ? Subscripts : Superscripts;
        var end = start;
        var value = 0;
        var sign = "";
        while (end < text.Length && (digits.Contains(text[end]) || (!sub && text[end] is '⁺' or '⁻')))
        {
            if (text[end] is '⁺' or '⁻')
            {
                sign = text[end] == '⁺' ? "plus" : "minus";
            }
            else
            {
                value = (value * 10) + digits.IndexOf(text[end], StringComparison.Ordinal);
            }

            end++;
        }

        var hasDigits = end - start > (sign.Length > 0 ? 1 : 0);
        var beforeLetter = end < text.Length && char.IsLetter(text[end]);
        var power = !sub && hasDigits && !beforeLetter;
        var number = hasDigits ? Number(value) : "";
        Word(said, sub || beforeLetter ? number
            : power && sign.Length == 0 && value == 2 ? "squared"
            : power && sign.Length == 0 && value == 3 ? "cubed"
            : power ? $"to the power {(sign == "minus" ? "minus " : "")}{number}"
            : sign);
        if (!power && hasDigits && sign.Length > 0)
        {
            Word(said, sign);
        }

        return end;
    }

    private static void Word(StringBuilder said, string word) => said.Append(' ').Append(word).Append(' ');
}
