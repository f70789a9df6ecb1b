using System.Collections;
using Hingefight.Game.State;
using Hingefight.Game.Weapons;
using Hingefight.Platform;

namespace Hingefight.Game.Match;

/// <summary>The end of a fight, the run's booking, the buttons of the Fight scene and survival's entry points.</summary>
public sealed partial class FightSceneController
{
    // ---- end of a fight -------------------------------------------------------------------------

    /// <summary>
    /// Ends the fight: fighter 1 reports (true, 0), fighter 2 (false, fighter 1's health). Only the first report
    /// of a fight counts; further ones (a second death on the same frame) are ignored.
    /// </summary>
    public void PlayerDie(bool isPlayer1Die, int currentHp)
    {
        if (!isFirstTime) return;
        isFirstTime = false;
        if (cam != null) cam.isActiveCam = false;

        if (resultFightText != null)
        {
            var winner = rules.WinnerText(isPlayer1Die);
            if (winner != null) resultFightText.text = winner;
            if (resultFightText.text.Length > 0) resultFightText.gameObject.SetActive(true);
        }
        StartSequence(BookResult(isPlayer1Die, currentHp));
    }

    /// <summary>
    /// Two seconds after the death the mode books the fight; the run then goes on with an interstitial and the next
    /// fight, or ends with the rate prompt when it is due, else with what the mode shows at a run's end.
    /// </summary>
    private IEnumerator BookResult(bool isPlayer1Die, int currentHp)
    {
        yield return Wait.Seconds(AnnounceSeconds);
        if (rules.BookFight(this, isPlayer1Die, currentHp))
        {
            LiveBridge.Of(Engine)?.ShowInterstitial();
            LoadScene(StaticString.FightScene);
            yield break;
        }

        var store = Engine.Store;
        Help.AddStoredIntValue(StaticString.CountToRateNow, 1);
        if (store.GetInt(StaticString.CountToRateNow) == store.GetInt(StaticString.NumberGameToShowRateNow))
        {
            store.SetInt(StaticString.CountToRateNow, 0);
            panelRateGame?.SetActive(true);
        }
        else rules.AfterRunOver(this);
    }

    /// <summary>Opens the run's result panel for the mode (nothing in survival, whose controller has its own).</summary>
    public void ShowResult() => rules.ShowResult(this);

    /// <summary>Loads a scene behind the loading overlay (directly when there is none). Unknown scenes are refused.</summary>
    private void LoadScene(string sceneName)
    {
        var overlay = LoadingScreen.Instance;
        if (overlay != null) overlay.LoadScene(sceneName);
        else if (Engine.HasScene(sceneName)) Engine.LoadSceneAsync(sceneName);
        else Log.Warning($"Fight: there is no scene '{sceneName}' to go to.");
    }

    // ---- buttons ---------------------------------------------------------------------------------

    /// <summary>Back to the mode selection, at normal speed.</summary>
    public void OnButtonBackClick()
    {
        ButtonSoundPlay();
        Time.timeScale = 1f;
        LoadScene(StaticString.RepairFightScene);
    }

    public void OnButtonPauseClick()
    {
        ButtonSoundPlay();
        pausePanel?.SetActive(true);
        Time.timeScale = 0f;
    }

    public void OnButtonResumeClick()
    {
        ButtonSoundPlay();
        pausePanel?.SetActive(false);
        Time.timeScale = 1f;
    }

    /// <summary>Swaps the layouts of the two joystick areas (for left-handed play).</summary>
    public void SwitchJoyPos()
    {
        if (tempRec == null || player1Joystick == null || player2Joystick == null) return;
        Help.CopyRectTranform(tempRec, player1Joystick);
        Help.CopyRectTranform(player1Joystick, player2Joystick);
        Help.CopyRectTranform(player2Joystick, tempRec);
    }

    /// <summary>Opens the store rating and never asks again.</summary>
    public void ButtonRateNow()
    {
        LiveBridge.Of(Engine)?.RateGameNow();
        ButtonRateLater(-1);
    }

    /// <summary>Closes the rate prompt, goes on to the run's end (the result, or survival's revive offer), and asks again when <paramref name="numberGameToShow"/> runs have ended.</summary>
    public void ButtonRateLater(int numberGameToShow)
    {
        panelRateGame?.SetActive(false);
        rules.AfterRunOver(this);
        Engine.Store.SetInt(StaticString.NumberGameToShowRateNow, numberGameToShow);
    }

    public void ActivePanelRateGame(bool isActive) => panelRateGame?.SetActive(isActive);

    public void ButtonSoundPlay()
    {
        if (audioSource != null && clickSound != null) audioSource.PlayOneShot(clickSound);
    }

    // ---- survival ---------------------------------------------------------------------------------

    /// <summary>Offers fighter 1 another weapon slot than its current one (the offer panel shows <see cref="changeWeaponIndex"/>).</summary>
    public void ShowChangeWeapon()
    {
        var slots = player1?.weaponParent;
        if (slots == null || slots.childCount < 2) return;
        int current = SlotOf(player1);
        // Slots of weapon numbers not built yet are empty and never offered.
        int offerable = 0;
        for (int i = 0; i < slots.childCount; i++) if (i != current && player1!.HoldsWeapon(i)) offerable++;
        if (offerable == 0) return;
        do changeWeaponIndex = Random.Range(0, slots.childCount);
        while (changeWeaponIndex == current || !player1!.HoldsWeapon(changeWeaponIndex));
        changeWeapon?.SetWeapon(changeWeaponIndex);
    }

    /// <summary>Takes the offered weapon for <see cref="OfferedWeaponSeconds"/>, restarting the return if one was pending.</summary>
    public void ChangeWeaponButton()
    {
        StopSequence(_returnToBaseWeapon);
        ChangeWeaponTo(changeWeaponIndex);
        _returnToBaseWeapon = StartSequence(ReturnToBaseWeapon());
        changeWeapon?.HideChangeWeapon();
    }

    private IEnumerator ReturnToBaseWeapon()
    {
        yield return Wait.Seconds(OfferedWeaponSeconds);
        ChangeWeaponTo(baseWeaponPlayer1Index);
    }

    private void ChangeWeaponTo(int slot)
    {
        if (player1 == null) return;
        player1.ChangeWeapon(slot);
        FightSceneUI.Instance?.ShowWeaponInJoystick(slot);
        var slots = player1.weaponParent;
        if (slots != null && slot >= 0 && slot < slots.childCount)
            skillCountdowns[0]?.SetWeapon(slots.GetChild(slot).gameObject.GetComponentInChildren<Weapon>(true));
    }

    /// <summary>Revives fighter 1 at its start point after a paid rewarded video (survival).</summary>
    public void RespawnPlayer1()
    {
        var survival = SurvivalController.Instance;
        if (survival != null)
        {
            survival.firstTimeShowResult = true;
            isFirstTime = true;
        }
        if (player1 == null) return;
        if (player1Pos != null) player1.SetPosition(player1Pos.position);
        player1.Respawn();
        if (cam != null) cam.isActiveCam = true;
    }
}
