using Hingefight.Desktop.Services;
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Platform;

namespace Hingefight.Desktop;

/// <summary>
/// Writes one log line each time the player's screen changes: the scene, and within it the page or panel that
/// holds the screen ("Screen: HomeScene / Shop", "Screen: RepairFight / Loadout", "Screen: Fight / Result: Player 2
/// Win", "Screen: Fight / Revive offer", "Screen: Fight / Survival result"; a full-window ad over any of them is "Advertisement"). The lines are landmarks for whoever reads the log, the window walk of the CI included. Checked at the
/// end of each frame from a few fields; nothing is allocated until the screen changes.
/// </summary>
public sealed class ScreenLog
{
    private Scene? _scene;
    private MainUIController? _home;
    private RepairFightController? _loadout;
    private FightSceneController? _fight;
    private readonly IAdOverlay? _ads;
    private int _state = -1;

    /// <param name="ads">The stand-in ads, whose full-window ads hold the screen while they show (none: not watched).</param>
    public ScreenLog(IAdOverlay? ads = null) { _ads = ads; }

    public void Attach(Engine engine) => engine.FrameEnded += Check;

    private void Check(Engine engine)
    {
        if (!ReferenceEquals(_scene, engine.scene))
        {
            _scene = engine.scene;
            _home = engine.FindObjectOfType<MainUIController>();
            _loadout = engine.FindObjectOfType<RepairFightController>();
            _fight = engine.FindObjectOfType<FightSceneController>();
            _state = -1;
        }
        int state = State();
        if (state == _state) return;
        _state = state;
        Log.Info($"Screen: {engine.scene.name} / {Describe(state)}");
    }

    private const int Other = 0, Home = 1, Shop = 2, Missions = 3, Settings = 4, ModeSelection = 5, Loadout = 6,
        SurvivalLoadout = 7, Fighting = 8, Result = 9, Paused = 10, Advertisement = 11, ReviveOffer = 12, SurvivalResult = 13;

    private int State()
    {
        if (_ads is { isShowing: true }) return Advertisement;
        if (_home is { IsAlive: true } h)
        {
            if (h.settingPanel != null && h.settingPanel.gameObject.activeInHierarchy) return Settings;
            return h.currentMainUI switch
            {
                MainUIController.CurrentMainUI.Shop => Shop,
                MainUIController.CurrentMainUI.Misson => Missions,
                _ => Home,
            };
        }
        if (_loadout is { IsAlive: true } r)
        {
            if (r.chooseModeObj is { activeInHierarchy: true }) return ModeSelection;
            if (r.mode1PlayerObj is { activeInHierarchy: true }) return Loadout;
            if (r.modeSurvivalObj is { activeInHierarchy: true }) return SurvivalLoadout;
            return Other;
        }
        if (_fight is { IsAlive: true } f)
        {
            if (f.survivalController is { activeInHierarchy: true } && SurvivalController.Instance is { } s)
            {
                if (s.resultSurvivalPanel is { } result && result.gameObject.activeInHierarchy) return SurvivalResult;
                if (s.watchVideoPanel is { activeInHierarchy: true }) return ReviveOffer;
            }
            if (!f.isFirstTime) return Result;
            if (f.pausePanel is { activeInHierarchy: true }) return Paused;
            return Fighting;
        }
        return Other;
    }

    private string Describe(int state) => state switch
    {
        Home => "Home",
        Shop => "Shop",
        Missions => "Missions",
        Settings => "Settings",
        ModeSelection => "Mode selection",
        Loadout => "Loadout",
        SurvivalLoadout => "Survival loadout",
        Fighting => "Fight",
        Paused => "Paused",
        Advertisement => "Advertisement",
        ReviveOffer => "Revive offer",
        SurvivalResult => "Survival result",
        Result => "Result: " + (_fight?.resultFightText?.text is { Length: > 0 } t ? t : "decided"),
        _ => "-",
    };
}
