using Hingefight.Desktop.Services;
using Hingefight.Game.Services;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Services;
using Hingefight.Platform.Services.Fakes;

namespace Hingefight.CrashRig;

/// <summary>
/// Plays the part of a game that saves all the time, for the crash tests to kill at random moments. On a data
/// folder (first argument) it starts as the game does (the store delivers purchases cut short before), prints
/// "ready", then loops: one more on the saved "Counter" (written at the frame's end), one more id on the list
/// file "Mission.txt", and, every <see cref="PurchaseEvery"/> turns up to a limit per start (second argument), a gold pack bought and
/// granted. After each save has reached the disk it prints what was saved: "counter N", "list N", "gold N".
/// </summary>
public static class SaveLoop
{
    public const string CounterKey = "Counter";
    public const string Pack = "ryn_coin099";
    public const int PackGold = 2000;

    /// <summary>Turns between purchases, so they spread over the first few hundred milliseconds of a start.</summary>
    public const int PurchaseEvery = 40;

    public static int Main(string[] args)
    {
        string dir = args[0];
        int maxPurchases = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10;
        Log.AddSink(new QuietLog()); // the log's lines are not what this process reports
        using var run = Start(dir, out var dialog);
        var store = run.Engine.Store;
        var bridge = run.Engine.FindObjectOfType<KVBridge>()!;
        string listUrl = StaticString.BaseURL + StaticString.Mission;
        Console.WriteLine("ready");
        for (int turn = 0, bought = 0; ; turn++)
        {
            store.SetInt(CounterKey, store.GetInt(CounterKey) + 1);
            run.Step();
            Console.WriteLine($"counter {store.GetInt(CounterKey)}");

            var list = Help.ReadJsonFile<ListIntJson>(listUrl);
            list.listInts.Add(list.listInts.Count + 1);
            Help.SaveJson(list, listUrl);
            Console.WriteLine($"list {list.listInts.Count}");

            if (turn % PurchaseEvery == 0 && bought < maxPurchases)
            {
                bridge.PurchaseIAP(Pack, () => store.SetInt("Gold", store.GetInt("Gold") + PackGold));
                dialog.Buy();
                bought++;
                Console.WriteLine($"gold {store.GetInt("Gold")}");
            }
        }
    }

    /// <summary>One start of the game on <paramref name="dir"/>: the desktop store over its ledger, the service bridge,
    /// one frame run (interrupted purchases are delivered then). The crash tests check a folder the same way.</summary>
    public static GameHarness Start(string dir, out ConfirmingDialog dialog)
    {
        var d = new ConfirmingDialog();
        var run = new GameHarness(dataDir: dir, setup: e =>
        {
            FakeServices.Install(e);
            e.SetService<IStoreService>(new DesktopStore(e, PurchaseLedger.Open(dir), d, RuntimePlatform.Linux));
        });
        run.Load("Shop", s => ServiceBridgeObject.AddTo(s));
        run.Step();
        dialog = d;
        return run;
    }

    /// <summary>The purchase dialog with the player's "Buy" pressed at once.</summary>
    public sealed class ConfirmingDialog : IPurchaseDialog
    {
        private Action? _buy;
        public void Show(StoreProduct product, Action onBuy, Action onCancel) => _buy = onBuy;
        public void Buy() { var b = _buy; _buy = null; b?.Invoke(); }
    }

    private sealed class QuietLog : ILogSink
    {
        public void Write(LogLevel level, string message) { }
    }
}
