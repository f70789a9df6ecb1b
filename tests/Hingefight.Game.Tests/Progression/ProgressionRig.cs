using Hingefight.Game.Progression;
using Hingefight.Game.State;
using Hingefight.Game.Tests.Menus;
using Hingefight.Platform;
using Hingefight.Platform.Services.Fakes;

namespace Hingefight.Game.Tests.Progression;

/// <summary>A settable local clock.</summary>
internal sealed class FakeClock : ILocalClock
{
    public DateTime Now { get; set; } = new(2026, 12, 24, 10, 0, 0);
}

/// <summary>A headless home screen with the fake services and a settable clock; state can be seeded before loading.</summary>
internal sealed class ProgressionRig : IDisposable
{
    public ProgressionRig()
    {
        FakeServices? f = null;
        Menu = new MenuRig(setup: e =>
        {
            f = FakeServices.Install(e);
            e.SetService<ILocalClock>(Clock);
        });
        Fakes = f!;
        Keys = new KeyValueStoreView(Engine);
        Engine.MakeCurrent();
    }

    public FakeClock Clock { get; } = new();
    public MenuRig Menu { get; }
    public FakeServices Fakes { get; }
    public Engine Engine => Menu.Engine;
    public KeyValueStoreView Keys { get; }

    public string FilePath(string name) => StaticString.BaseURL + name;

    public void LoadHome()
    {
        Menu.Load(StaticString.HomeScene);
        Menu.StepSeconds(0.5f);
    }

    public T Row<T>() where T : Mission => Engine.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name}.");

    /// <summary>Ends the shown rewarded video from the SDK's worker thread, then runs frames so the outcome lands.</summary>
    public void FinishVideo(bool watchedToEnd)
    {
        Assert.True(Fakes.ads.rewarded.FinishOnWorkerThread(watchedToEnd).Wait(TimeSpan.FromSeconds(10)));
        Menu.H.Step(3);
    }

    public void Dispose() => Menu.Dispose();
}

/// <summary>Short reads and writes of the engine's key-value store.</summary>
internal sealed class KeyValueStoreView(Engine engine)
{
    public int this[string key] { get => engine.Store.GetInt(key); set => engine.Store.SetInt(key, value); }
    public bool Has(string key) => engine.Store.HasKey(key);
    public string Text(string key) => engine.Store.GetString(key);
    public void SetText(string key, string value) => engine.Store.SetString(key, value);
}
