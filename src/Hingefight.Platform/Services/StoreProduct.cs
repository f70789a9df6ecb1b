namespace Hingefight.Platform.Services;

/// <summary>A product as the store knows it: definition, availability and the store's localized texts.</summary>
public sealed class StoreProduct
{
    public StoreProduct(ProductDefinition definition, bool availableToPurchase, string localizedTitle, string localizedPriceString)
    {
        this.definition = definition;
        this.availableToPurchase = availableToPurchase;
        this.localizedTitle = localizedTitle;
        this.localizedPriceString = localizedPriceString;
    }

    public ProductDefinition definition { get; }
    public bool availableToPurchase { get; }
    public string localizedTitle { get; }

    /// <summary>The price formatted for the player's locale, e.g. "$0.99".</summary>
    public string localizedPriceString { get; }

    public override string ToString() => $"{definition.id} ({localizedPriceString})";
}
