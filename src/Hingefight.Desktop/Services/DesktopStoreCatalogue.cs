using System.Globalization;
using Hingefight.Game.Services;
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>The desktop store's product setup: titles from the game's packs, prices in US dollars from the ids
/// (the digits at the end are the price in cents: "ryn_coin499" costs $4.99).</summary>
public static class DesktopStoreCatalogue
{
    public static StoreProduct Describe(ProductDefinition definition)
    {
        var pack = IapCatalogue.Find(definition.id);
        string title = pack == null
            ? definition.id
            : pack.reward.ToString("N0", CultureInfo.InvariantCulture) + (pack.isGold ? " Gold" : " Rubies");
        return new StoreProduct(definition, pack != null, title, PriceOf(definition.id));
    }

    internal static string PriceOf(string productId)
    {
        int i = productId.Length;
        while (i > 0 && char.IsAsciiDigit(productId[i - 1])) i--;
        if (i == productId.Length || !int.TryParse(productId.AsSpan(i), NumberStyles.None, CultureInfo.InvariantCulture, out int cents))
            return "$0.99";
        return "$" + (cents / 100m).ToString("0.00", CultureInfo.InvariantCulture);
    }
}
