namespace Hingefight.Platform.Services;

/// <summary>A product as the game registers it: its id, the store's own id for it, and its kind.</summary>
public sealed record ProductDefinition(string id, string storeSpecificId, ProductType type)
{
    public ProductDefinition(string id, ProductType type) : this(id, id, type) { }
}
