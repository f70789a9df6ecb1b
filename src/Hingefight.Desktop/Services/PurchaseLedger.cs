using System.Globalization;
using System.Text.Json;
using Hingefight.Platform;
using Hingefight.Platform.Storage;

namespace Hingefight.Desktop.Services;

/// <summary>
/// The desktop store's record of purchases ("purchases.json" in the data folder, rewritten atomically on every
/// change). A purchase is written as paid before the game hears of it and marked delivered once the game has
/// taken it, so one cut short by a quit or crash is found on the next start. Each write also leaves the same text
/// in "purchases.json.bak"; a damaged file is kept aside and that last good copy is used (without one, the ledger
/// starts empty); an unreadable one is left alone and no purchase can be made this run. A transaction id that
/// appears more than once (a hand-edited or merged file) is one purchase: delivered if any of its entries is.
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
        var read = SaveFileReader.Read<LedgerDocument>(path, Parse);
        if (read.mainStatus == FileReadStatus.Missing) return new PurchaseLedger(path, new LedgerDocument(), true);
        if (read.unreadable)
        {
            Log.Warning($"Cannot read the purchase ledger '{path}' ({read.problem}); purchases are off for this run.");
            return new PurchaseLedger(path, new LedgerDocument(), false);
        }
        var doc = read.value ?? new LedgerDocument();
        int repeated = MergeRepeatedIds(doc);
        var ledger = new PurchaseLedger(path, doc, !read.mustNotWrite);
        if (read.damaged)
            Log.Warning($"The purchase ledger '{path}' is damaged ({read.problem}); {read.Outcome("started a new one")}.");
        if (repeated > 0)
            Log.Warning($"The purchase ledger '{path}' held {repeated} repeated transaction id(s); each counts once.");
        if ((read.damaged || repeated > 0) && ledger.writable) ledger.Save(); // so the next start finds it whole
        return ledger;
    }

    private static ParseQuality Parse(string text, out LedgerDocument? doc, out string? problem)
    {
        problem = null;
        try { doc = JsonSerializer.Deserialize<LedgerDocument>(text, Json); }
        catch (JsonException ex) { doc = null; problem = ex.Message; return ParseQuality.Unusable; }
        if (doc?.purchases == null) { doc = null; problem = "it holds no purchase list"; return ParseQuality.Unusable; }
        doc.purchases.RemoveAll(e => e == null || string.IsNullOrEmpty(e.id) || string.IsNullOrEmpty(e.productId));
        return ParseQuality.Whole;
    }

    /// <summary>Keeps one entry per transaction id (delivered when any of them is); returns how many ids repeated.</summary>
    private static int MergeRepeatedIds(LedgerDocument doc)
    {
        var seen = new Dictionary<string, LedgerEntry>(StringComparer.Ordinal);
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in doc.purchases)
        {
            if (!seen.TryGetValue(e.id, out var first)) { seen[e.id] = e; continue; }
            repeated.Add(e.id);
            if (e.state == LedgerEntry.Delivered) first.state = LedgerEntry.Delivered;
        }
        if (repeated.Count == 0) return 0;
        doc.purchases = doc.purchases.Where(e => ReferenceEquals(seen[e.id], e)).ToList();
        return repeated.Count;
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
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_doc, Json), keepBackup: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the purchase ledger '{path}': {ex.Message}");
            return false;
        }
    }
}
