using Hingefight.Desktop.Services;
using Hingefight.Game.Services;
using Hingefight.Platform;
using Hingefight.Platform.Services;
using Hingefight.Platform.Services.Fakes;

namespace Hingefight.Desktop.Tests.Services;

/// <summary>One run of the game on a data folder, with the desktop store and fakes for everything else.
/// A second rig on the same folder is the next start of the game.</summary>
internal sealed class StoreRig : IDisposable
{
    public StoreRig(string dataDir)
    {
        DesktopStore? store = null;
        harness = new GameHarness(dataDir: dataDir, setup: e =>
        {
            FakeServices.Install(e);
            store = new DesktopStore(e, PurchaseLedger.Open(dataDir), dialog, RuntimePlatform.Linux);
            e.SetService<IStoreService>(store);
        });
        this.store = store!;
        harness.Load("Shop", s => ServiceBridgeObject.AddTo(s));
        harness.Step();
    }

    public GameHarness harness { get; }
    public DesktopStore store { get; }
    public ScriptedDialog dialog { get; } = new();
    public KVBridge bridge => harness.Engine.FindObjectOfType<KVBridge>()!;
    public int gold => harness.Engine.Store.GetInt("Gold");
    public int ruby => harness.Engine.Store.GetInt("Ruby");

    /// <summary>What a shop pack row does when its purchase completes: add its reward.</summary>
    public Action PackRow(int reward) => () => harness.Engine.Store.SetInt("Gold", gold + reward);

    public void Dispose() => harness.Dispose();
}
