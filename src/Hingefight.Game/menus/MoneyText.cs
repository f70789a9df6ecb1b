using System.Globalization;

namespace Hingefight.Game.Menus;

/// <summary>
/// A gold or ruby balance as the counters show it. Up to six characters it is the whole number ("100099",
/// "-99999"); longer balances keep three significant figures and a suffix ("1.23M", "12.3M", "2.14B", "-100K"),
/// cut toward zero so a balance never reads more than the player holds. So every balance the store can hold, from
/// int.MinValue to int.MaxValue, fits in <see cref="MaxLength"/> characters, and a counter sized by
/// <see cref="LabelWidth"/> never has to shrink or spill over its icons.
/// </summary>
public static class MoneyText
{
    /// <summary>The most characters a balance ever takes.</summary>
    public const int MaxLength = 6;

    /// <summary>
    /// Canvas units a balance label needs at <see cref="LabelFontSize"/> in the bundled bold face: six digits (the
    /// widest text <see cref="Format"/> makes) with a little room to spare.
    /// </summary>
    public const float LabelWidth = 190f;

    /// <summary>The size the counters show balances at (the heading size).</summary>
    public const float LabelFontSize = 48f;

    public static string Format(int value)
    {
        string plain = value.ToString(CultureInfo.InvariantCulture);
        if (plain.Length <= MaxLength) return plain;

        long abs = Math.Abs((long)value);
        (long unit, char suffix) = abs >= 1_000_000_000 ? (1_000_000_000L, 'B') : abs >= 1_000_000 ? (1_000_000L, 'M') : (1_000L, 'K');
        long whole = abs / unit;
        // Three significant figures: 123M, 12.3M, 1.23M; the cut digits are dropped, never rounded up.
        int decimals = whole >= 100 ? 0 : whole >= 10 ? 1 : 2;
        long scale = decimals == 0 ? 1 : decimals == 1 ? 10 : 100;
        long fraction = abs * scale / unit - whole * scale;
        string number = whole.ToString(CultureInfo.InvariantCulture);
        if (fraction > 0)
        {
            string digits = fraction.ToString(decimals == 2 ? "00" : "0", CultureInfo.InvariantCulture).TrimEnd('0');
            number += "." + digits;
        }
        return (value < 0 ? "-" : "") + number + suffix;
    }
}
