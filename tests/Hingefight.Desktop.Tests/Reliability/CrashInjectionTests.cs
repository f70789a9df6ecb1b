using System.Collections.Concurrent;
using System.Diagnostics;
using Hingefight.CrashRig;
using Hingefight.Desktop.Services;
using Hingefight.Game.State;

namespace Hingefight.Desktop.Tests.Reliability;

/// <summary>
/// A child process saves in a loop (the key-value store, a list file, gold packs bought mid-game) and is killed
/// with SIGKILL at random moments. After each kill the folder is started as the game starts it: every file loads
/// (none is ever kept aside as damaged), nothing the child reported saved has gone back, and every pack paid for
/// was granted exactly once. The short form runs with the suite; set HINGEFIGHT_CRASH_KILLS (e.g. 1000) for more.
/// </summary>
public class CrashInjectionTests
{
    public const string KillsVariable = "HINGEFIGHT_CRASH_KILLS";
    private const int ShortKills = 24;
    private const int KillsPerFolder = 10;   // a fresh folder now and then keeps the ledger under its pruning size
    private const int PurchasesPerStart = 8;
    private const int LatestKillMs = 300;

    private readonly record struct Reported(int counter, int list, int gold)
    {
        public Reported Max(Reported o) => new(Math.Max(counter, o.counter), Math.Max(list, o.list), Math.Max(gold, o.gold));
    }

    [Fact]
    public void KilledAtRandomMoments_EverySaveLoads_NothingReportedSavedGoesBack_AndEachPackIsGrantedOnce()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable(KillsVariable), out int k) && k > 0 ? k : ShortKills;
        int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var survived = new ConcurrentBag<int>();
        var root = Path.Combine(Path.GetTempPath(), "hingefight-crash-" + Guid.NewGuid().ToString("N"));
        try
        {
            Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
            {
                var random = new Random(1600 + w);
                string dir = "";
                var last = new Reported();
                for (int n = w; n < kills; n += workers)
                {
                    if ((n / workers) % KillsPerFolder == 0)
                    {
                        dir = Path.Combine(root, $"w{w}-{n}");
                        Directory.CreateDirectory(dir);
                        last = new Reported();
                    }
                    // Every other kill aims just after a pack was reported granted: it must be on disk by then.
                    int aim = n % 2 == 1 ? random.Next(0, 4000) : -1;
                    last = last.Max(RunAndKill(dir, random.Next(0, aim < 0 ? LatestKillMs : LatestKillMs / 2), aim));
                    last = Check(dir, last, n);
                    survived.Add(n);
                }
            });
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        Assert.Equal(kills, survived.Count);
    }

    /// <summary>Starts the child on <paramref name="dir"/>, kills it <paramref name="afterMs"/> after it is ready (or,
    /// with <paramref name="spinsAfterPurchase"/> of 0 or more, that many spins after the next pack is reported granted),
    /// and returns the highest values it reported saved.</summary>
    private static Reported RunAndKill(string dir, int afterMs, int spinsAfterPurchase)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Hingefight.CrashRig.dll"), dir, PurchasesPerStart.ToString()])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        var ready = new ManualResetEventSlim();
        var granted = new ManualResetEventSlim();
        bool armed = false;
        var lines = new ConcurrentQueue<string>();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data == "ready") ready.Set();
            else
            {
                lines.Enqueue(e.Data);
                if (e.Data.StartsWith("gold ", StringComparison.Ordinal) && Volatile.Read(ref armed)) granted.Set();
            }
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            Assert.True(ready.Wait(TimeSpan.FromSeconds(60)), "the child never got ready");
            Thread.Sleep(afterMs);
            if (spinsAfterPurchase >= 0)
            {
                Volatile.Write(ref armed, true);
                if (granted.Wait(TimeSpan.FromMilliseconds(500))) Thread.SpinWait(spinsAfterPurchase);
            }
        }
        finally
        {
            if (!child.HasExited) child.Kill(); // SIGKILL: no handler, no flush, no goodbye
            child.WaitForExit();
        }
        Assert.False(child.ExitCode == 0, "the child ended by itself");
        var seen = new Reported();
        foreach (var line in lines)
        {
            var parts = line.Split(' ');
            int v = int.Parse(parts[1]);
            seen = parts[0] switch
            {
                "counter" => seen with { counter = v },
                "list" => seen with { list = v },
                "gold" => seen with { gold = v },
                _ => throw new InvalidOperationException($"unexpected line from the child: {line}"),
            };
        }
        return seen;
    }

    /// <summary>Starts the game on the folder as the next run would, and checks it against what was reported.</summary>
    private static Reported Check(string dir, Reported last, int kill)
    {
        string at = $"after kill {kill} in {Path.GetFileName(dir)}";
        Assert.True(Directory.GetFiles(dir, "*.corrupt-*").Length == 0, $"a file was damaged {at}");
        int counter, gold;
        List<int> list;
        using (var run = SaveLoop.Start(dir, out _))
        {
            var store = run.Engine.Store;
            Assert.True(store.IsPersistent, at);
            counter = store.GetInt(SaveLoop.CounterKey);
            gold = store.GetInt("Gold");
            list = Help.ReadJsonFile<ListIntJson>(StaticString.BaseURL + StaticString.Mission).listInts;
        }
        Assert.True(counter >= last.counter, $"the counter went back from {last.counter} to {counter} {at}");
        Assert.True(list.Count >= last.list, $"the list went back from {last.list} to {list.Count} {at}");
        Assert.True(list.SequenceEqual(Enumerable.Range(1, list.Count)), $"the list is not 1..{list.Count} {at}");
        Assert.True(gold >= last.gold, $"gold went back from {last.gold} to {gold} {at}");
        var ledger = PurchaseLedger.Open(dir).entries;
        Assert.All(ledger, e => Assert.Equal(LedgerEntry.Delivered, e.state));
        Assert.True(gold == SaveLoop.PackGold * ledger.Count, $"{ledger.Count} packs paid but {gold} gold granted {at}");
        Assert.True(Directory.GetFiles(dir, "*.corrupt-*").Length == 0, $"a file was damaged {at}");
        return last with { counter = counter, list = list.Count, gold = gold };
    }
}
