namespace Hingefight.Desktop.Services;

/// <summary>The ledger file's contents.</summary>
public sealed class LedgerDocument
{
    public List<LedgerEntry> purchases { get; set; } = new();
}
