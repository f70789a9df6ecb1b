using System.Globalization;
using System.Text.Json;
using Hingefight.Platform;
using Hingefight.Platform.Storage;

namespace Hingefight.Desktop.Services;

/// <summary>
/// The desktop store's record of purchases ("purchases.json" in the data folder, rewritten atomically on every
/// change). A purchase is written as paid before the game hears of it and marked delivered once the game has
/// taken it, so one cut short by a quit or crash is found on the next start. A damaged file is kept aside and
/// the ledger starts empty; an unreadable one is left alone and no purchase can be made this run.
/// </summary>
public sealed class PurchaseLedger
{
    public const string FileName = "purchases.json";

    /// <summary>Delivered entries kept for reference; older ones are dropped.</summary>
    public const int KeepDelivered = 200;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, MaxDepth = 8 };
    private readonly LedgerDocument _doc;

    private PurchaseLedger(string path, LedgerDocument doc, bool writable)
    {
        this.path = path;
        _doc = doc;
        this.writable = writable;
    }

    public string path { get; }

    /// <summary>False when the file could not be read: then nothing may be bought, so nothing paid can be lost.</summary>
    public bool writable { get; }

    public IReadOnlyList<LedgerEntry> entries => _doc.purchases;

    public IEnumerable<LedgerEntry> Undelivered() => _doc.purchases.Where(e => e.state != LedgerEntry.Delivered).ToArray();

    public static PurchaseLedger Open(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        switch (AtomicFile.TryReadAllText(path, out var text, out var problem))
        {
            case FileReadStatus.Missing:
                return new PurchaseLedger(path, new LedgerDocument(), true);
            case FileReadStatus.Unreadable:
                Log.Warning($"Cannot read the purchase ledger '{path}' ({problem}); purchases are off for this run.");
                return new PurchaseLedger(path, new LedgerDocument(), false);
            case FileReadStatus.Damaged:
                return Recover(path, problem ?? "damaged");
        }
        LedgerDocument? doc;
        try { doc = JsonSerializer.Deserialize<LedgerDocument>(text, Json); }
        catch (JsonException ex) { return Recover(path, ex.Message); }
        if (doc?.purchases == null) return Recover(path, "it holds no purchase list");
        doc.purchases.RemoveAll(e => e == null || string.IsNullOrEmpty(e.id) || string.IsNullOrEmpty(e.productId));
        return new PurchaseLedger(path, doc, true);
    }

    private static PurchaseLedger Recover(string path, string problem)
    {
        var kept = AtomicFile.KeepAside(path);
        Log.Warning($"The purchase ledger '{path}' is damaged ({problem}); starting a new one"
            + (kept != null ? $" (the old file is kept as '{Path.GetFileName(kept)}')." : "."));
        return new PurchaseLedger(path, new LedgerDocument(), kept != null);
    }

    /// <summary>Records a paid purchase on disk; null (nothing recorded) when the ledger cannot be written.</summary>
    public LedgerEntry? RecordPaid(string productId)
    {
        if (!writable) return null;
        var e = new LedgerEntry
        {
            id = Guid.NewGuid().ToString("N"),
            productId = productId,
            state = LedgerEntry.Paid,
            time = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        };
        _doc.purchases.Add(e);
        if (Save()) return e;
        _doc.purchases.Remove(e);
        return null;
    }

    /// <summary>Marks a purchase as taken by the game; false when the change could not be written.</summary>
    public bool MarkDelivered(string id)
    {
        var e = _doc.purchases.Find(x => x.id == id);
        if (e == null) return false;
        e.state = LedgerEntry.Delivered;
        Prune();
        return Save();
    }

    private void Prune()
    {
        int delivered = _doc.purchases.Count(e => e.state == LedgerEntry.Delivered);
        for (int i = 0; i < _doc.purchases.Count && delivered > KeepDelivered; )
        {
            if (_doc.purchases[i].state == LedgerEntry.Delivered) { _doc.purchases.RemoveAt(i); delivered--; }
            else i++;
        }
    }

    private bool Save()
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_doc, Json));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the purchase ledger '{path}': {ex.Message}");
            return false;
        }
    }
}
