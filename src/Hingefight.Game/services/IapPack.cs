namespace Hingefight.Game.Services;

/// <summary>A consumable store pack: its product id, whether it pays gold (else rubies), and how much.</summary>
public sealed record IapPack(string productId, bool isGold, int reward);
