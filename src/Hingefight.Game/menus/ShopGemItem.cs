using System.Globalization;
using Hingefight.Game.Services;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>One pack of the shop: bought with real money through the store; the gold or rubies arrive when the store
/// reports the purchase complete (a cancelled or failed purchase grants nothing).</summary>
public sealed class ShopGemItem : Component
{
    /// <summary>Store product id (scene).</summary>
    public string sku = "";
    public int reward;
    public Text? rewardText;
    public bool isGold = true;

    protected override void OnEnable()
    {
        if (rewardText != null) rewardText.text = reward.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void OnButtonBuyClick()
    {
        var bridge = KVBridge.instance;
        if (bridge == null)
        {
            Log.Warning("Shop: no service bridge, so no purchase.");
            return;
        }
        bridge.PurchaseIAP(sku, Grant);
    }

    private void Grant()
    {
        var game = GameController.Instance;
        if (isGold)
        {
            int gold = Help.GetGold();
            int next = (int)Math.Clamp((long)gold + reward, int.MinValue, int.MaxValue);
            Help.SaveGold(next);
            game?.CountGold(gold, next);
        }
        else
        {
            int ruby = Help.GetRuby();
            int next = (int)Math.Clamp((long)ruby + reward, int.MinValue, int.MaxValue);
            Help.SaveRuby(next);
            game?.CountRuby(ruby, next);
        }
    }
}
