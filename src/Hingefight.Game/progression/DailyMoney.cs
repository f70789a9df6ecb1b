using System.Globalization;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Progression;

/// <summary>One day of the daily reward's week: an amount of gold or rubies (0 pays nothing), a highlight while it is
/// the day to claim, and a mark once claimed.</summary>
public sealed class DailyMoney : Component
{
    public bool isGold = true;
    public int price;
    public Text? priceText;
    public DailyReward? dailyReward;

    /// <summary>Highlight shown while this is the day to claim (scene).</summary>
    public GameObject? canClaimSprite;

    /// <summary>Mark shown once claimed (scene).</summary>
    public GameObject? claimedObj;

    protected override void OnEnable()
    {
        if (priceText != null) priceText.text = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the day (the counter catches up over half a second), then marks it claimed.</summary>
    public void OnButtonClaimClick()
    {
        if (price != 0)
        {
            var game = GameController.Instance;
            if (isGold)
            {
                int gold = Help.GetGold();
                int next = (int)Math.Clamp((long)gold + price, int.MinValue, int.MaxValue);
                Help.SaveGold(next);
                game?.CountGold(gold, next);
            }
            else
            {
                int ruby = Help.GetRuby();
                int next = (int)Math.Clamp((long)ruby + price, int.MinValue, int.MaxValue);
                Help.SaveRuby(next);
                game?.CountRuby(ruby, next);
            }
        }
        DoneClaim();
    }

    public void DoneClaim()
    {
        canClaimSprite?.SetActive(false);
        claimedObj?.SetActive(true);
    }

    public void SetCanClame()
    {
        canClaimSprite?.SetActive(true);
        claimedObj?.SetActive(false);
    }
}
