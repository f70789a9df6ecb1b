using System.Collections;
using System.Globalization;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Match;

/// <summary>
/// The one loading overlay of the run. Every scene carries a copy; the first one created is kept alive across scene
/// loads and every later copy removes itself as it arrives. <see cref="LoadScene"/> loads a scene in the background
/// and shows a bar and a percentage until the new scene has replaced the old one. The load sequence lives on the
/// kept-alive overlay, so it survives the switch it causes and hides the overlay in the new scene.
/// </summary>
public sealed class LoadingScreen : Component
{
    [ThreadStatic] private static LoadingScreen? _instance;

    /// <summary>The kept-alive overlay of the running game, or null before one was created.</summary>
    public static LoadingScreen? Instance
    {
        get
        {
            var e = Engine.Current;
            if (e == null) return null;
            // One read of the cache: engines on other threads (parallel tests, the simulator's workers) may swap it meanwhile.
            var cached = _instance;
            if (cached != null && cached.IsAlive && cached.isKept && cached.gameObject.engine == e) return cached;
            foreach (var root in e.keepAliveScene.RootObjects)
            {
                var found = root.GetComponentInChildren<LoadingScreen>(true);
                if (found != null && found.isKept && found.IsAlive) return _instance = found;
            }
            return null;
        }
    }

    /// <summary>Percentage label (scene).</summary>
    public Text? percentText;

    /// <summary>The bar: an image with a fill amount (scene).</summary>
    public Image? fillLoading;

    /// <summary>The overlay panel (scene).</summary>
    public GameObject? loading;

    private bool isKept;

    /// <summary>The load in progress, if any.</summary>
    public SceneLoad? currentLoad { get; private set; }

    protected override void Awake()
    {
        var first = Instance;
        if (first != null && first != this)
        {
            // Switch the copy off at once so it never draws or catches a pointer, then remove it.
            gameObject.SetActive(false);
            gameObject.Destroy();
            return;
        }
        isKept = true;
        _instance = this;
        Engine.KeepAlive(gameObject);
    }

    /// <summary>Loads <paramref name="sceneName"/> behind the overlay. A scene that does not exist is refused (logged),
    /// so the overlay never covers the game waiting for a load that cannot finish; so is a second scene asked for
    /// while one is already loading (a quick second press), so the first choice stands.</summary>
    public void LoadScene(string sceneName)
    {
        if (!Engine.HasScene(sceneName))
        {
            Log.Warning($"There is no scene '{sceneName}' to load.");
            return;
        }
        if (Engine.pendingSceneLoad is { } busy)
        {
            Log.Info($"'{busy.sceneName}' is already loading; '{sceneName}' is not loaded.");
            return;
        }
        StartSequence(LoadAsynchronously(sceneName));
    }

    private IEnumerator LoadAsynchronously(string sceneName)
    {
        SetStartLoading();
        var load = currentLoad = Engine.LoadSceneAsync(sceneName);
        while (true)
        {
            float p = load.progress;
            if (p > 0.9f)
            {
                SetDoneLoading();
                yield break;
            }
            UpdateLoading(p / 0.9f);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Shows <paramref name="currentProcess"/> (0..1) on the bar and as "00.00%" in the label.</summary>
    public void UpdateLoading(float currentProcess)
    {
        if (fillLoading != null) fillLoading.fillAmount = currentProcess;
        if (percentText != null) percentText.text = FormatPercent(currentProcess);
    }

    /// <summary>The label text for a share of 0..1: at least two integer digits and two decimals, then "%".</summary>
    public static string FormatPercent(float currentProcess) =>
        (currentProcess * 100f).ToString("00.00", CultureInfo.InvariantCulture) + "%";

    public void SetStartLoading()
    {
        if (fillLoading != null) fillLoading.fillAmount = 0f;
        if (percentText != null) percentText.text = "0%";
        loading?.SetActive(true);
    }

    public void SetDoneLoading()
    {
        StopAllSequences();
        currentLoad = null;
        loading?.SetActive(false);
    }
}
