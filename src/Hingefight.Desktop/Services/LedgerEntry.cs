namespace Hingefight.Desktop.Services;

/// <summary>One purchase in the ledger: its transaction id, the product, and whether the game has received it.</summary>
public sealed class LedgerEntry
{
    public const string Paid = "paid";
    public const string Delivered = "delivered";

    public string id { get; set; } = "";
    public string productId { get; set; } = "";

    /// <summary><see cref="Paid"/> until the game has taken it, then <see cref="Delivered"/>.</summary>
    public string state { get; set; } = Paid;

    /// <summary>When it was paid, UTC, ISO 8601.</summary>
    public string time { get; set; } = "";
}
