/*
 * Builds the daily reward screen: a full-window node with one panel of seven day tiles, a claim
 * button and a back button, all tied to a single DailyReward component. Build makes that component
 * first, because the tiles and button handlers need a reference to it, and attaches it to the
 * screen last, once its fields are filled. Day makes one tile and, for the weapon tile, also
 * writes its pictures back into the component. The game and main controllers must already hold the
 * fields read here, since they are read once, at build time.
 */
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Menus;
using Hingefight.Game.Progression;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Menus.MenuKit;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The daily reward panel (inactive at start): the week's seven days with their amounts, day 7 the next reward weapon
/// (or rubies once they are all given), the claim button and the way back.
/// </summary>
internal static class HomeDailyReward
{
    /// <summary>Days 1 to 6: amount and currency.</summary>
    public static readonly (int price, bool gold)[] Week = [(100, true), (200, true), (5, false), (400, true), (600, true), (10, false)];

    /// <summary>Day 7 once every reward weapon has been given.</summary>
    public static readonly (int price, bool gold) FinalMoney = (25, false);

    /// <summary>
    /// Tiles stand 200 apart, so a width of 180 leaves gaps of 20. The day 7 tile is 20 wider, and
    /// its centre moves 10 to the right to keep that gap.
    /// </summary>
    public static readonly Vector2 TileSize = new(180f, 260f), BigTileSize = new(200f, 300f);

    public static DailyReward Build(Transform root, GameController game, MainUIController main)
    {
        var screen = Fill(root, "DailyRewardPanel");
        var panel = Node(screen.transform, "Panel", Centre, new Vector2(0f, -40f), new Vector2(1560f, 760f));
        Panel(panel);
        Label(panel.transform, "Title", "Daily Reward", Title, Top, new Vector2(0f, -26f), new Vector2(1200f, 100f), bold: true);
        Label(panel.transform, "Hint", "Come back every day: day 7 brings a new weapon.", Small, Top, new Vector2(0f, -118f), new Vector2(1200f, 40f),
            Palette.MutedText);

        // main.moneyTranform is read now, so HomePages.BuildMoney has to run before this method;
        // otherwise the component is given the unset value.
        var reward = new DailyReward
        {
            mainUI = game.mainUI,
            mainButton = game.mainButton,
            dailyRewardPanel = screen.gameObject,
            money = main.moneyTranform,
            activeMoneyPos = HomePages.ShopMoneyPos,
            disableMoneyPos = HomePages.HomeMoneyPos,
            mainUiController = main,
            buttonCanClaim = MenuPictures.ClaimFaceReady,
            transionInOut = game.transionInOut,
        };
        // Centres run from -630 to 370. Entries are set by index, so dailyItems must already have
        // room for seven.
        for (int d = 0; d < 6; d++)
            reward.dailyItems[d] = Day(panel.transform, d + 1, -630f + d * 200f, TileSize, Week[d].price, Week[d].gold, reward, null);
        // Gives 580: day 6 ends at 370 + 90 = 460, and the 200 wide day 7 tile starts at 480.
        float x7 = -630f + 6 * 200f + 10f;
        var weapons = ShopCatalogue.BuiltRewardWeapons();
        // The four lists run in parallel, one entry per reward weapon, so an index must mean the
        // same weapon in each: add to all of them or to none. A weapon without an icon name gets
        // the gift picture.
        foreach (int w in weapons)
        {
            reward.listWeaponIndex.Add(w);
            reward.listSpriteWeapon.Add(WeaponPictures.IconName(w) ?? MenuPictures.Gift);
            reward.listWeaponScale.Add(1f);
            reward.listWeaponRotate.Add(0f);
        }
        // Two day 7 tiles share one spot, and slot 6 starts out holding the money one. Passing
        // reward as the last argument is what makes this one a weapon tile.
        reward.finalDayWeapon = Day(panel.transform, 7, x7, BigTileSize, 0, true, reward, reward);
        reward.finalDayMoney = Day(panel.transform, 7, x7, BigTileSize, FinalMoney.price, FinalMoney.gold, reward, null);
        reward.dailyItems[6] = reward.finalDayMoney;

        var claimRt = Node(panel.transform, "ClaimButton", Bottom, new Vector2(200f, 44f), new Vector2(360f, ButtonHeight));
        var claimImg = claimRt.gameObject.AddComponent<Image>();
        claimImg.spriteName = MenuPictures.ClaimFace;
        var claim = claimRt.gameObject.AddComponent<Button>();
        claim.targetGraphic = claimImg;
        claim.interactable = false;
        claim.focusFirst = true;
        var claimText = Label(claimRt.transform, "Label", "Claim", ButtonText, Centre, new Vector2(0f, 2f), new Vector2(300f, 70f), bold: true);
        claimRt.gameObject.AddComponent(new ButtonFaceLook { button = claim, face = claimImg, label = claimText });
        claim.onClick.AddListener(reward.ButtonClaim);
        // The component receives the face image here, not the Button.
        reward.buttonClaim = claimImg;

        var back = MenuKit.Button(panel.transform, "BackButton", "Back", ButtonStyle.Raised, Bottom, new Vector2(-200f, 44f), new Vector2(360f, ButtonHeight),
            reward.OnButtonBackHomeClick, MenuPictures.Back);
        back.gameObject.AddComponent(new BackKey { button = back });
        // The screen is switched off at the end of the build, so the pop-in has to play when it is
        // enabled.
        PopIn(panel.gameObject).playOnEnable = true;
        screen.gameObject.AddComponent(reward);
        screen.gameObject.SetActive(false);
        return reward;
    }

    /// <summary>One day's tile: its number, the currency and amount (or the reward weapon), the highlight and the claimed mark.</summary>
    private static DailyMoney Day(Transform panel, int day, float x, Vector2 size, int price, bool gold, DailyReward reward, DailyReward? weaponOf)
    {
        // weaponOf picks the variant: null makes a money tile; otherwise the tile shows a weapon
        // and its priceText stays null.
        var tile = Node(panel, weaponOf != null ? "Day7Weapon" : "Day" + day, Centre, new Vector2(x, 20f), size);
        // 20 larger than the tile in both directions and made before the face, so it shows as a
        // rim 10 wide.
        var glow = Node(tile.transform, "CanClaim", Centre, Vector2.Zero, size + new Vector2(20f));
        Box(glow, Palette.Primary, 32f, raycast: false);
        Box(Fill(tile.transform, "Face"), day == 7 ? ColorMath.Hex("#3A3252") : Palette.Button, 24f, raycast: false);
        Label(tile.transform, "Day", $"Day {day}", Body, Top, new Vector2(0f, -16f), new Vector2(size.X - 20f, 48f), bold: true);
        Text? priceText = null;
        if (weaponOf != null)
        {
            // The same picture in translucent black, 6 right of and 8 below the weapon. The
            // component gets both, so it can change them together.
            var shadow = Picture(Node(tile.transform, "Shadow", Centre, new Vector2(6f, -16f), new Vector2(140f)), MenuPictures.Gift, new Color(0, 0, 0, 110));
            var item = Picture(Node(tile.transform, "Weapon", Centre, new Vector2(0f, -8f), new Vector2(140f)), MenuPictures.Gift);
            weaponOf.day7Item = item;
            weaponOf.day7ItemShadow = shadow;
            Label(tile.transform, "Caption", "New weapon!", Small, Bottom, new Vector2(0f, 18f), new Vector2(size.X - 16f, 40f), Palette.Gold, bold: true);
        }
        else
        {
            float icon = day == 7 ? 110f : 90f;
            Picture(Node(tile.transform, "Icon", Centre, new Vector2(0f, -4f), new Vector2(icon)), gold ? MenuPictures.Coin : MenuPictures.Ruby);
            // Left empty here; DailyMoney gets this label together with the price.
            priceText = Label(tile.transform, "Amount", "", Heading, Bottom, new Vector2(0f, 14f), new Vector2(size.X - 16f, 60f),
                gold ? Palette.Gold : Palette.Ruby, bold: true);
        }
        // Made after the tile's other contents, so that it dims them all beneath the check mark.
        var done = Fill(tile.transform, "Claimed");
        Box(done, new Color(8, 12, 22, 180), 24f, raycast: false);
        Picture(Node(done.transform, "Check", Centre, Vector2.Zero, new Vector2(110f)), MenuPictures.Check, Palette.Green);
        glow.gameObject.SetActive(false);
        done.gameObject.SetActive(false);
        return tile.gameObject.AddComponent(new DailyMoney
        {
            isGold = gold,
            price = price,
            priceText = priceText,
            dailyReward = reward,
            canClaimSprite = glow.gameObject,
            claimedObj = done.gameObject,
        });
    }
}
