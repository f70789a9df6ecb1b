using System.Globalization;
using Hingefight.Game.Content.Weapons;

namespace Hingefight.Game.Simulation;

/// <summary>The weapon numbers fighter 1 and fighter 2 hold in one simulated fight.</summary>
public readonly record struct WeaponPair(int fighter1, int fighter2)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{fighter1} v {fighter2}");

    /// <summary>
    /// Every ordered pairing of the built weapons, each weapon against itself first, then against the next built
    /// weapon up, the one after, and so on: the first few fights of a run already put every weapon in both hands.
    /// </summary>
    public static IReadOnlyList<WeaponPair> EveryPairing()
    {
        var built = Built();
        var pairs = new List<WeaponPair>(built.Count * built.Count);
        for (int shift = 0; shift < built.Count; shift++)
            for (int i = 0; i < built.Count; i++)
                pairs.Add(new WeaponPair(built[i], built[(i + shift) % built.Count]));
        return pairs;
    }

    /// <summary>The weapon numbers that have a weapon in this build, in order.</summary>
    public static IReadOnlyList<int> Built()
    {
        var built = new List<int>();
        for (int n = 1; n <= WeaponSlotFactory.Count; n++) if (WeaponSlotFactory.Has(n)) built.Add(n);
        return built;
    }

    /// <summary>
    /// Reads a weapons choice: "all" (<see cref="EveryPairing"/>) or two built weapon numbers "A,B" (fighter 1's,
    /// fighter 2's). A wrong value gives null and a message naming what is wrong and what is allowed.
    /// </summary>
    public static IReadOnlyList<WeaponPair>? Parse(string? text, out string? error)
    {
        error = null;
        var t = (text ?? "").Trim();
        if (t.Equals("all", StringComparison.OrdinalIgnoreCase)) return EveryPairing();
        var parts = t.Split(',');
        if (parts.Length != 2)
        {
            error = $"expects two weapon numbers such as 23,27 (fighter 1's, fighter 2's) or 'all'; got '{t}'.";
            return null;
        }
        var numbers = new int[2];
        for (int i = 0; i < 2; i++)
        {
            var p = parts[i].Trim();
            if (!int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]) || !WeaponSlotFactory.Has(numbers[i]))
            {
                error = $"'{p}' is not a built weapon; built weapons: {Ranges(Built())}.";
                return null;
            }
        }
        return [new WeaponPair(numbers[0], numbers[1])];
    }

    /// <summary>"1-8, 23-29": runs of consecutive numbers.</summary>
    internal static string Ranges(IReadOnlyList<int> numbers)
    {
        var parts = new List<string>();
        for (int i = 0; i < numbers.Count;)
        {
            int j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1) j++;
            parts.Add(j == i ? numbers[i].ToString(CultureInfo.InvariantCulture)
                : string.Create(CultureInfo.InvariantCulture, $"{numbers[i]}-{numbers[j]}"));
            i = j + 1;
        }
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }
}
