using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Match;

/// <summary>
/// The mode and loadout selection scene's controller. Each start of the scene begins a new run (the run counters are
/// reset) and opens the panel of <see cref="ChooseScene"/>: the mode buttons when coming from the home screen, the
/// loadout of the mode last played when coming back from a fight. The Fight button starts a match unless a locked
/// weapon or arena is shown. <see cref="ChooseScene"/> outlives scene loads.
/// </summary>
public sealed class RepairFightController : Component
{
    /// <summary>
    /// The mode every Fight-scene object reads; set by the home screen and the mode buttons. It lives as long as the
    /// running game (it is held by the engine on this thread, so every headless game has its own) and is not saved.
    /// Reads <see cref="TargetScene.ChooseMode"/> when no game runs on this thread.
    /// </summary>
    public static TargetScene ChooseScene
    {
        get => Engine.Current?.GetService<MatchModeChoice>()?.mode ?? TargetScene.ChooseMode;
        set
        {
            var engine = Engine.Current ?? throw new InvalidOperationException("The mode needs a running engine.");
            var choice = engine.GetService<MatchModeChoice>();
            if (choice == null) engine.SetService(choice = new MatchModeChoice());
            choice.mode = value;
        }
    }

    /// <summary>Mode caption of the loadout panel (scene).</summary>
    public Text? modeText;

    /// <summary>Caption over the second fighter's choosers (scene).</summary>
    public Text? player2NameText;

    /// <summary>The loadout panel of one-player and two-player modes (scene).</summary>
    public GameObject? mode1PlayerObj;

    /// <summary>The survival loadout panel (scene).</summary>
    public GameObject? modeSurvivalObj;

    /// <summary>The three mode buttons (scene).</summary>
    public GameObject? chooseModeObj;

    public ChooseWeapon? chooseWeaponPlayer1;
    public ChooseWeapon? chooseWeaponPlayer2;
    public ChooseWeapon? chooseWeaponSurvival;
    public ChooseMap? chooseMap;

    protected override void Start()
    {
        var store = Engine.Store;
        store.SetInt(StaticString.FightCount, 0);
        store.SetInt(StaticString.BonusHp, 0);
        store.SetInt(StaticString.BonusWinLose, 0);
        store.SetInt(StaticString.Player1WinCount, 0);
        store.SetInt(StaticString.LoseCount, 0);
        store.SetInt(StaticString.LastMapPlayed, -1);

        switch (ChooseScene)
        {
            case TargetScene.OnePlayerMode: OnButton1PlayerMode(); break;
            case TargetScene.TwoPlayerMode: OnButton2PlayersMode(); break;
            case TargetScene.SurvavilMode: OnButtonSurvivalMode(); break;
        }
    }

    public void OnButton1PlayerMode()
    {
        ChooseScene = TargetScene.OnePlayerMode;
        if (modeText != null) modeText.text = "Mode 1 Player";
        if (player2NameText != null) player2NameText.text = "Boss";
        chooseModeObj?.SetActive(false);
        mode1PlayerObj?.SetActive(true);
    }

    public void OnButton2PlayersMode()
    {
        ChooseScene = TargetScene.TwoPlayerMode;
        if (modeText != null) modeText.text = "Mode 2 Players";
        if (player2NameText != null) player2NameText.text = "Player 2";
        chooseModeObj?.SetActive(false);
        mode1PlayerObj?.SetActive(true);
    }

    public void OnButtonSurvivalMode()
    {
        ChooseScene = TargetScene.SurvavilMode;
        chooseModeObj?.SetActive(false);
        modeSurvivalObj?.SetActive(true);
    }

    /// <summary>Back to the mode buttons; the mode stays chosen.</summary>
    public void OnButtonBack()
    {
        mode1PlayerObj?.SetActive(false);
        modeSurvivalObj?.SetActive(false);
        chooseModeObj?.SetActive(true);
    }

    public void ButtonBackHome() => Load(StaticString.HomeScene);

    /// <summary>Starts the match, unless a locked weapon (or arena) is shown: the lock marks say why.</summary>
    public void OnButtonFight()
    {
        switch (ChooseScene)
        {
            case TargetScene.OnePlayerMode:
            case TargetScene.TwoPlayerMode:
                if (IsLocked(chooseWeaponPlayer1) || IsLocked(chooseWeaponPlayer2)) return;
                if (chooseMap?.lockMap != null && chooseMap.lockMap.activeSelf) return;
                Load(StaticString.FightScene);
                break;
            case TargetScene.SurvavilMode:
                Engine.Store.SetInt(StaticString.MapIndex, -2);
                if (IsLocked(chooseWeaponSurvival)) return;
                Load(StaticString.FightScene);
                break;
            default:
                Load(StaticString.FightScene);
                break;
        }
    }

    private static bool IsLocked(ChooseWeapon? chooser) => chooser?.lockSprite != null && chooser.lockSprite.gameObject.activeSelf;

    private void Load(string scene) => SceneLoader.Load(Engine, scene);
}
