using System.Globalization;
using Hingefight.Game.Fighter;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.UI;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Game.Match;

/// <summary>
/// Survival's own top bar: time survived, kills and score, always in view while the run lasts, and a banner with a
/// horn when a new wave (the minions' first spawn and each step-up in their strength) or a boss arrives.
/// Reads the survival controller; the kill figure is the controller's own kill label.
/// </summary>
public sealed class SurvivalHud : Component
{
    /// <summary>Seconds a banner stays before it fades.</summary>
    public const float BannerSeconds = 2.2f;

    /// <summary>Seconds of the banner's fade-out.</summary>
    public const float BannerFade = 0.4f;

    public SurvivalController? survival;

    /// <summary>"1:35" style time survived, and the score (scene).</summary>
    public Text? timeText, scoreText;

    /// <summary>The banner group and its text (scene).</summary>
    public CanvasGroup? banner;
    public Text? bannerText;

    /// <summary>The arrival horn (scene).</summary>
    public AudioClip? arrivalSound;

    /// <summary>The wave number last announced (0: none yet).</summary>
    public int wave { get; private set; }

    private float _bannerLeft;
    private int _shownSeconds = -1, _shownScore = -1;
    private float _lastBonus;
    private Action<PlayerController, bool>? _onSpawned;
    private SurvivalController? _listening;

    protected override void OnEnable()
    {
        if (banner != null) banner.gameObject.SetActive(false);
        if (survival == null) return;
        _onSpawned ??= OnSpawned;
        survival.EnemySpawned += _onSpawned;
        _listening = survival;
        _lastBonus = 0f;
        Refresh(force: true);
    }

    protected override void OnDisable()
    {
        if (_listening != null && _onSpawned != null) _listening.EnemySpawned -= _onSpawned;
        _listening = null;
    }

    private void OnSpawned(PlayerController fighter, bool isBoss)
    {
        if (isBoss)
        {
            Announce("A boss arrives!");
            return;
        }
        float bonus = survival!.bonusMinion;
        if (bonus <= _lastBonus) return;
        _lastBonus = bonus;
        wave++;
        Announce(wave == 1 ? "Wave 1" : string.Format(CultureInfo.InvariantCulture, "Wave {0}: stronger minions", wave));
    }

    /// <summary>Shows <paramref name="text"/> on the banner and sounds the horn.</summary>
    public void Announce(string text)
    {
        if (bannerText != null) bannerText.text = text;
        if (banner != null)
        {
            banner.gameObject.SetActive(true);
            banner.alpha = 1f;
        }
        _bannerLeft = BannerSeconds;
        SoundController.Instance?.PlayEffectSound(arrivalSound);
    }

    /// <summary>
    /// Keyboard players answer survival's panels from the keys (the buttons work for the mouse and touch): E takes the
    /// weapon offer; on the revive offer Enter watches the video and N declines once the decline button shows; on the
    /// result Enter goes on.
    /// </summary>
    protected override void Update()
    {
        var input = Engine.Input;
        var fight = FightSceneController.Instance;
        if (fight?.changeWeapon != null && fight.changeWeapon.gameObject.activeSelf && input.WasKeyPressed(Keys.E))
            fight.ChangeWeaponButton();
        if (survival == null) return;
        var result = survival.resultSurvivalPanel;
        if (result != null && result.gameObject.activeSelf)
        {
            if (input.WasKeyPressed(Keys.Enter)) result.ButtonNext();
            return;
        }
        var offer = survival.watchVideoPanel;
        if (offer == null || !offer.activeSelf) return;
        var panel = offer.GetComponent<Menus.WatchVideoPanel>();
        if (panel == null) return;
        if (input.WasKeyPressed(Keys.Enter)) panel.ButtonYes();
        else if (input.WasKeyPressed(Keys.N) && panel.noButton != null && panel.noButton.activeSelf) panel.ButtonNo();
    }

    protected override void LateUpdate()
    {
        Refresh(force: false);
        if (banner == null || !banner.gameObject.activeSelf) return;
        _bannerLeft -= Time.deltaTime;
        if (_bannerLeft <= 0f) banner.gameObject.SetActive(false);
        else if (_bannerLeft < BannerFade) banner.alpha = _bannerLeft / BannerFade;
    }

    private void Refresh(bool force)
    {
        if (survival == null) return;
        // Time stands still on the bar while fighter 1 is down.
        int seconds = (int)Math.Max(0, survival.secondsSurvived + 1e-6);
        if (force || seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            if (timeText != null) timeText.text = Clock(seconds);
        }
        if (force || survival.score != _shownScore)
        {
            _shownScore = survival.score;
            if (scoreText != null) scoreText.text = survival.score.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Whole seconds as "m:ss" (hours roll into the minutes).</summary>
    public static string Clock(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);
}
