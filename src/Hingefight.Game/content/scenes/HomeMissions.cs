using Hingefight.Game.Content.Menus;
using Hingefight.Game.Progression;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Menus.MenuKit;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The daily missions: every kind of mission, one row each, with its reward. Each row has a caption, a progress label,
/// the reward with its currency icon, a claim-with-video button (pays twice) and the claim button.
/// </summary>
internal static class HomeMissions
{
    public static readonly Vector2 RowSize = new(1180f, 150f);

    // Where a row's texts start, and the reward's width and distance from the row's right end (16 left of the
    // video claim button).
    private const float TextLeft = 32f, RewardWidth = 164f, RewardRight = 496f;

    /// <summary>Tint of a claimed row.</summary>
    public static readonly Color ClaimedTint = new(120, 120, 120, 255);

    /// <summary>The rows in page order: id, kind, caption, progress text as placed, reward, currency.</summary>
    private static readonly (int id, Func<Mission> make, string caption, string placed, int price, bool gold)[] Rows =
    [
        (1, () => new PlayOneGameMission(), "Play a fight", "Not yet", 100, true),
        (2, () => new WinThreeOnePlayerMission(), "Win 5 fights", "0", 300, true),
        (3, () => new PlayTenOnePlayerMission(), "Win 10 fights", "0", 10, false),
        (4, () => new PlayOneSurvivalMission(), "Play a survival match", "Not yet", 150, true),
        (5, () => new KillOneBossMission(), "Defeat a survival boss", "Not yet", 200, true),
        (6, () => new DestroyTwoTNTSurvivalMission(), "Set off 2 blasts in survival", "0", 150, true),
        (7, () => new PlaySurvival100Point(), "Score over 100 in survival", "Not yet", 5, false),
        (8, () => new RubyMission(), "Survival: 3 bosses, 15 minions", "Not yet", 10, false),
        (9, () => new PlayFifteenMinuteMission(), "Play for 15 minutes", "00:00", 200, true),
        (10, () => new CompleteThreeMission(), "Claim 3 missions", "0", 5, false),
    ];

    public const string DoneText = "Complete!";

    /// <summary>Puts the controller on <paramref name="page"/> and the rows under <paramref name="rows"/>.</summary>
    public static MissionController Build(Transform page, Transform rows)
    {
        var controller = page.gameObject.AddComponent<MissionController>();
        var made = new List<Mission>();
        foreach (var r in Rows) made.Add(Row(rows, controller, r.id, r.make(), r.caption, r.placed, r.price, r.gold));
        var three = made.OfType<CompleteThreeMission>().First();
        foreach (var m in made) if (m != three) m.completeThreeMission = three;
        return controller;
    }

    private static Mission Row(Transform rows, MissionController controller, int id, Mission mission, string caption, string placed, int price, bool gold)
    {
        var row = Node(rows, "Mission" + id, TopLeft, Vector2.Zero, RowSize, TopLeft);
        var background = Box(row, Palette.Button, 28f, raycast: false);
        // Left to right: the caption over the progress, the reward, the video claim, the claim; the texts end
        // before the reward's icon.
        float textWidth = RowSize.X - RewardRight - RewardWidth - TextLeft - 12f;
        Label(row.transform, "Caption", caption, Body, Left, new Vector2(TextLeft, 24f), new Vector2(textWidth, 56f), bold: true, align: TextAnchor.MiddleLeft);
        var progress = Label(row.transform, "Progress", placed, Small, Left, new Vector2(TextLeft, -30f), new Vector2(textWidth, 44f), Palette.MutedText,
            align: TextAnchor.MiddleLeft);

        var reward = Node(row.transform, "Reward", Right, new Vector2(-RewardRight, 0f), new Vector2(RewardWidth, 80f), Right);
        Picture(Node(reward.transform, "Icon", Left, Vector2.Zero, new Vector2(64f)), gold ? MenuPictures.Coin : MenuPictures.Ruby);
        var priceText = Label(reward.transform, "Price", "", Heading, Right, Vector2.Zero, new Vector2(RewardWidth - 70f, 70f), gold ? Palette.Gold : Palette.Ruby,
            bold: true, align: TextAnchor.MiddleLeft);

        var video = FaceButton(row.transform, "VideoButton", new Vector2(-260f, 0f), MenuPictures.ClaimFace, "x2", MenuPictures.Video,
            MenuPictures.ClaimFaceVideo, MenuPictures.ClaimFace);
        var claim = FaceButton(row.transform, "ClaimButton", new Vector2(-24f, 0f), MenuPictures.ClaimFace, "Claim", null, null, null);

        mission.id = id;
        mission.price = price;
        mission.isGoldPrice = gold;
        mission.disableColor = ClaimedTint;
        mission.activeSprite = MenuPictures.ClaimFaceReady;
        mission.currentProcessText = progress;
        mission.targetProcessText = DoneText;
        mission.buttonClaim = claim;
        mission.buttonVideoClame = video;
        mission.priceText = priceText;
        mission.missionController = controller;
        mission.backgroundMission = background;
        row.gameObject.AddComponent(mission);
        claim.onClick.AddListener(mission.OnButtonClaimClick);
        video.onClick.AddListener(mission.VideoClameButtonClick);
        return mission;
    }

    /// <summary>A button whose face is a picture (so the mission can swap it), with a label and an optional icon.</summary>
    private static Button FaceButton(Transform row, string name, Vector2 pos, string face, string label, string? icon, string? onFace, string? offFace)
    {
        var rt = Node(row, name, Right, pos, MenuPictures.ClaimFaceSize, Right);
        var img = rt.gameObject.AddComponent<Image>();
        img.spriteName = face;
        img.pixelsPerUnit = 1f;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.interactable = false; // until the mission is claimable
        var content = Fill(rt.transform, "Content");
        if (icon != null) Picture(Node(content.transform, "Icon", Left, new Vector2(26f, 2f), new Vector2(60f)), icon);
        var text = Label(content.transform, "Label", label, ButtonText, Centre, new Vector2(icon != null ? 34f : 0f, 2f), new Vector2(140f, 60f), bold: true);
        rt.gameObject.AddComponent(new ButtonFaceLook { button = button, face = img, label = text, onFace = onFace, offFace = offFace });
        return button;
    }
}
