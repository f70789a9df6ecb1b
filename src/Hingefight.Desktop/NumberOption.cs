using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Hingefight.Desktop;

/// <summary>
/// Whole-number options of the command line, every one with its range: a value that is not a whole number, or
/// lies outside the range, is a usage error with a message that names the option, the range and what was given
/// (exit code 2), never an exception and never a run the machine cannot finish.
/// </summary>
public static class NumberOption
{
    /// <summary>An option that may be left out (null).</summary>
    public static Option<int?> Optional(string name, string description, int min, int max, string helpName = "N") => new(name)
    {
        Description = Describe(description, min, max),
        HelpName = helpName,
        CustomParser = r => Parse(r, name, min, max),
    };

    /// <summary>An option with a default used when it is left out.</summary>
    public static Option<int> WithDefault(string name, string description, int min, int max, int fallback, string helpName = "N") => new(name)
    {
        Description = Describe(description, min, max),
        HelpName = helpName,
        DefaultValueFactory = _ => fallback,
        CustomParser = r => Parse(r, name, min, max) ?? fallback,
    };

    /// <summary>Reads the option's one token; an error is added to <paramref name="r"/> (and null returned) when it
    /// is not a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static int? Parse(ArgumentResult r, string name, int min, int max)
    {
        if (r.Tokens.Count == 0)
        {
            r.AddError($"{name} needs a whole number from {Show(min)} to {Show(max)}.");
            return null;
        }
        string text = r.Tokens[0].Value;
        if (!long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n)
            && !IsHugeWhole(text))
        {
            r.AddError($"{name} expects a whole number from {Show(min)} to {Show(max)}; got '{text}'.");
            return null;
        }
        if (IsHugeWhole(text) || n < min || n > max)
        {
            r.AddError($"{name} must be from {Show(min)} to {Show(max)}; got {text.Trim()}.");
            return null;
        }
        return (int)n;
    }

    /// <summary>Digits too many for any range (so the message speaks of the range, not of the form).</summary>
    private static bool IsHugeWhole(string text)
    {
        var t = text.Trim().TrimStart('-', '+');
        return t.Length > 18 && t.All(char.IsAsciiDigit);
    }

    private static string Describe(string description, int min, int max) =>
        min == int.MinValue && max == int.MaxValue ? description : $"{description} ({Show(min)} to {Show(max)})";

    private static string Show(int n) => n.ToString(CultureInfo.InvariantCulture);
}
