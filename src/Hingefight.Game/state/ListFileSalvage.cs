using System.Globalization;
using System.Text.Json;

namespace Hingefight.Game.State;

/// <summary>
/// Reads what can still be read from a damaged list file (a flipped byte, a cut-off end, one element of the wrong
/// kind): the elements of its array, one by one. A flag that cannot be read counts as false, so the flags after
/// it keep their places (a flag's place is its weapon or skin number); a number or text that cannot be read is
/// dropped (those lists hold ids, where order matters and places do not).
/// </summary>
internal static class ListFileSalvage
{
    /// <summary>True when the holder's list and its elements are all present (a JSON null is not).</summary>
    public static bool HasNoNulls<T>(T holder) => holder switch
    {
        ListBoolJson b => b.listBools != null,
        ListIntJson i => i.listInts != null,
        ListStringJson s => s.listStrings != null && !s.listStrings.Contains(null!),
        _ => true,
    };

    /// <summary>Builds a holder from the readable elements of <paramref name="text"/>; false when it has no array at all.</summary>
    public static bool TrySalvage<T>(string text, out T? holder) where T : class, new()
    {
        holder = null;
        string member = typeof(T) == typeof(ListBoolJson) ? "listBools"
            : typeof(T) == typeof(ListIntJson) ? "listInts"
            : typeof(T) == typeof(ListStringJson) ? "listStrings"
            : "";
        if (member.Length == 0) return false;
        var tokens = ArrayTokens(text, member);
        if (tokens == null) return false;
        var made = new T();
        switch (made)
        {
            case ListBoolJson b:
                foreach (var t in tokens) b.listBools.Add(ReadFlag(t));
                break;
            case ListIntJson i:
                foreach (var t in tokens) if (ReadWhole(t) is int n) i.listInts.Add(n);
                break;
            case ListStringJson s:
                foreach (var t in tokens) if (ReadText(t) is string x) s.listStrings.Add(x);
                break;
        }
        holder = made;
        return true;
    }

    private static bool ReadFlag(string token) => Unquote(token).ToLowerInvariant() is "true" or "1";

    private static int? ReadWhole(string token)
    {
        var t = Unquote(token);
        if (int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
        if (double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
            && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
        return null;
    }

    private static string? ReadText(string token)
    {
        if (token.Length < 2 || token[0] != '"' || token[^1] != '"') return null;
        try { return JsonSerializer.Deserialize<string>(token); }
        catch (JsonException) { return null; }
    }

    private static string Unquote(string token) =>
        token.Length >= 2 && token[0] == '"' && token[^1] == '"' ? token[1..^1].Trim() : token;

    /// <summary>The top-level elements of the member's array, as raw trimmed text; the array is found by the
    /// member's name, else as the first '[' in the text. A missing end (a cut-off file) ends at the text's end.</summary>
    private static List<string>? ArrayTokens(string text, string member)
    {
        int at = text.IndexOf("\"" + member + "\"", StringComparison.Ordinal);
        int open = at >= 0 ? text.IndexOf('[', at) : -1;
        if (open < 0) open = text.IndexOf('[');
        if (open < 0) return null;
        var tokens = new List<string>();
        int depth = 0, start = open + 1;
        bool inString = false, escaped = false;
        for (int i = open + 1; i < text.Length; i++)
        {
            char c = text[i];
            if (inString)
            {
                if (escaped) escaped = false;
                else if (c == '\\') escaped = true;
                else if (c == '"') inString = false;
                continue;
            }
            switch (c)
            {
                case '"': inString = true; break;
                case '[' or '{': depth++; break;
                case ']' or '}' when depth > 0: depth--; break;
                case ']' or '}':
                    Add(tokens, text, start, i);
                    return tokens;
                case ',' when depth == 0:
                    Add(tokens, text, start, i);
                    start = i + 1;
                    break;
            }
        }
        Add(tokens, text, start, text.Length);
        return tokens;
    }

    private static void Add(List<string> tokens, string text, int from, int to)
    {
        var token = text[from..to].Trim();
        if (token.Length > 0) tokens.Add(token);
    }
}
