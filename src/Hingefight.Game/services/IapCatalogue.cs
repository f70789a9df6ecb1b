namespace Hingefight.Game.Services;

/// <summary>
/// The game's twelve consumable packs in the order they are registered with the store. The shop's pack rows
/// pay these amounts; the purchase wrapper pays them itself for a purchase that arrives with no request
/// waiting for it (one interrupted by a quit or crash and delivered on the next start).
/// </summary>
public static class IapCatalogue
{
    public static readonly IReadOnlyList<IapPack> packs =
    [
        new("ryn_coin099", true, 2000),
        new("ryn_coin199", true, 5000),
        new("ryn_coin499", true, 15000),
        new("ryn_coin999", true, 35000),
        new("ryn_coin1999", true, 80000),
        new("ryn_coin4999", true, 250000),
        new("ryn_diamond099", false, 20),
        new("ryn_diamond199", false, 50),
        new("ryn_diamond499", false, 150),
        new("ryn_diamond999", false, 350),
        new("ryn_diamond1999", false, 800),
        new("ryn_diamond4999", false, 2500),
    ];

    public static IapPack? Find(string productId)
    {
        foreach (var p in packs) if (p.productId == productId) return p;
        return null;
    }
}
