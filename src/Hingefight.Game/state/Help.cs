using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Hingefight.Platform;
using Hingefight.Platform.Storage;
using Hingefight.Platform.UI;

namespace Hingefight.Game.State;

/// <summary>
/// Reads and writes of gold, rubies, counters and the list files, and the count-up display of changing amounts.
/// Works on the engine running on this thread (<see cref="Engine.Current"/>); main thread only. Stored values
/// change at once; <see cref="CountUpToTarget"/> only animates a label.
/// </summary>
public static class Help
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = false,
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        MaxDepth = 16,
    };

    private static KeyValueStore Store =>
        (Engine.Current ?? throw new InvalidOperationException("The saved state needs a running engine.")).Store;

    public static void SaveGold(int gold) => Store.SetInt(StaticString.GoldText, gold);

    public static int GetGold() => Store.GetInt(StaticString.GoldText);

    public static void SaveRuby(int ruby) => Store.SetInt(StaticString.RubyText, ruby);

    public static int GetRuby() => Store.GetInt(StaticString.RubyText);

    /// <summary>Any int key; 0 when absent.</summary>
    public static int GetStoredInt(string name) => Store.GetInt(name);

    /// <summary>
    /// Adds <paramref name="value"/> to an int key, storing 0 first when the key is absent. The sum stops at the
    /// ends of the 32-bit range instead of wrapping round (a full counter must not turn negative).
    /// </summary>
    public static void AddStoredIntValue(string name, int value)
    {
        var store = Store;
        if (!store.HasKey(name)) store.SetInt(name, 0);
        long sum = (long)store.GetInt(name) + value;
        store.SetInt(name, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }

    /// <summary>
    /// Places <paramref name="current"/> where <paramref name="target"/> sits: copies, in this order, the pivot, the
    /// anchored position, the upper anchor and the lower anchor. The size delta is kept, so a rectangle with both
    /// anchors at one point keeps its size.
    /// </summary>
    public static void CopyRectTranform(RectTransform current, RectTransform target)
    {
        current.pivot = target.pivot;
        current.anchoredPosition = target.anchoredPosition;
        current.anchorMax = target.anchorMax;
        current.anchorMin = target.anchorMin;
    }

    /// <summary>
    /// A timed sequence that shows a number moving from <paramref name="current"/> to <paramref name="targetVal"/>
    /// in about <paramref name="duration"/> seconds: one call of <paramref name="callBackText"/> per rendered frame,
    /// each frame's step being the whole change scaled by that frame's share of the duration (at least one unit),
    /// and the last value shown exactly <paramref name="targetVal"/>. Nothing is shown when the two are equal.
    /// A duration that is not positive shows the target at once.
    /// </summary>
    public static IEnumerator CountUpToTarget(Action<int> callBackText, int current, int targetVal, float duration)
    {
        long value = current;
        long delta = (long)targetVal - current;
        bool countingUp = targetVal > current;
        bool instant = !(duration > 0f);
        while (value != targetVal)
        {
            float frameSeconds = (Engine.Current ?? throw new InvalidOperationException("The count-up needs a running engine.")).clock.deltaTime;
            double raw = instant ? delta : delta / (duration / (double)frameSeconds);
            long step = double.IsNaN(raw) ? 0 : (long)Math.Clamp(Math.Truncate(raw), -(double)uint.MaxValue, uint.MaxValue);
            if (step == 0) step = countingUp ? 1 : -1;
            value += step;
            if (countingUp ? value > targetVal : value < targetVal) value = targetVal;
            callBackText((int)value);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Reads the list file at <paramref name="url"/>. A missing file is first created holding a new, empty
    /// <typeparamref name="T"/>, so callers never see a missing file. A file that does not parse as
    /// <typeparamref name="T"/> is renamed <c>NAME.corrupt-&lt;timestamp&gt;</c> and replaced by its last good copy
    /// (<c>NAME.bak</c>, left by every save); without one, the elements that can still be read are kept (a bad
    /// flag reads as false so the others keep their places; a bad number or text is dropped), and what was
    /// recovered is saved. One warning tells what happened. A file that cannot be read is left alone and never
    /// written over; its last good copy, or an empty holder, serves in memory.
    /// </summary>
    public static T ReadJsonFile<T>(string url) where T : class, new()
    {
        var read = SaveFileReader.Read<T>(url, Parse);
        switch (read.mainStatus)
        {
            case FileReadStatus.Missing:
            {
                var fresh = new T();
                SaveJson(fresh, url);
                return fresh;
            }
            case FileReadStatus.Ok when read.source == SaveSource.Main && read.quality == ParseQuality.Whole:
                return read.value!;
        }
        var value = read.value ?? new T();
        string what = read.unreadable ? $"Cannot read '{url}' ({read.problem})" : $"List file '{url}' is damaged ({read.problem})";
        Log.Warning($"{what}; {read.Outcome("started a new empty list")}.");
        if (read.mustNotWrite) Engine.Current?.Saves.Report("Saved progress cannot be read, so nothing is saved over it.");
        else SaveJson(value, url);
        return value;
    }

    /// <summary>Writes <paramref name="data"/> as the whole file at <paramref name="url"/> in compact JSON,
    /// e.g. <c>{"listInts":[3,7]}</c>, replacing it atomically and leaving the same text in <c>NAME.bak</c>. A file
    /// that exists but cannot be read is not written over. A failed write is logged and the game goes on.</summary>
    public static void SaveJson<T>(T data, string url) where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        var json = JsonSerializer.Serialize(data, JsonOptions);
        try { AtomicFile.WriteAllText(url, json, keepBackup: true); }
        catch (UnreadableTargetException ex)
        {
            Log.Info($"Not saving '{url}': {ex.Message}");
            Engine.Current?.Saves.Report("Saved progress cannot be read, so nothing is saved over it.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Cannot save '{url}': {ex.Message}");
            Engine.Current?.Saves.Report($"'{Path.GetFileName(url)}' cannot be saved: {ex.Message}");
        }
    }

    private static ParseQuality Parse<T>(string text, out T? parsed, out string? problem) where T : class, new()
    {
        parsed = null;
        problem = null;
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, JsonOptions);
            if (value != null && ListFileSalvage.HasNoNulls(value))
            {
                parsed = value;
                return ParseQuality.Whole;
            }
            problem = "it holds null";
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            problem = ex.Message;
        }
        return ListFileSalvage.TrySalvage(text, out parsed) ? ParseQuality.Partial : ParseQuality.Unusable;
    }
}
