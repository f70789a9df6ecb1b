using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Scenes.FightSceneWidgets;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// Builds the fight's top bar: two large health bars meeting at the top centre, each with the fighter's name above it
/// and its skill strip below, the level or score between them. Fills start at the outer end, so lost health leaves
/// from the middle of the screen, where both players look.
/// </summary>
internal static class FightSceneTopBar
{
    public const float BarWidth = 560f, BarHeight = 48f, CentreGap = 230f, Top = 34f;
    public const float NameHeight = 46f, SkillWidth = 240f, SkillHeight = 14f;

    /// <summary>Colour of the trailing chunk: a pale version of the fighter's colour (a warm red under a white one).</summary>
    public static Color TrailColor(Color fighter)
    {
        float lum = (0.299f * fighter.R + 0.587f * fighter.G + 0.114f * fighter.B) / 255f;
        return lum > 0.8f ? ColorMath.Hex("#FF9A8A") : ColorMath.Lerp(fighter, Color.White, 0.6f);
    }

    /// <summary>The bar's fill colour: the fighter's colour, lifted when it is too dark to see on the bar's back.</summary>
    public static Color FillColor(Color fighter)
    {
        float lum = (0.299f * fighter.R + 0.587f * fighter.G + 0.114f * fighter.B) / 255f;
        return lum < 0.22f ? ColorMath.Lighten(fighter, 0.3f) : fighter;
    }

    public static FightHud Build(Transform canvas, Engine engine, SkillCountdown[] skills)
    {
        var root = new GameObject("TopBar", canvas);
        var store = engine.Store;
        var hud = root.AddComponent(new FightHud
        {
            left = Side(canvas, "Player1", -1, FightSceneContent.FighterColor(store.GetInt(StaticString.Player1Color, 0))),
            right = Side(canvas, "Player2", 1, FightSceneContent.FighterColor(store.GetInt(StaticString.Player2Color, 1))),
            skillSources = [skills.Length > 0 ? skills[0] : null, skills.Length > 1 ? skills[1] : null],
        });
        hud.scoreText = Label("ScoreText", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -(Top + 52f)), new Vector2(CentreGap - 20f, 84f),
            "0 \u2013 0", 64f, Palette.Text, bold: true);
        hud.scoreText.outlineWidth = 4f;
        hud.scoreText.gameObject.SetActive(false);
        return hud;
    }

    /// <param name="side">−1 for the left bar, 1 for the right.</param>
    private static FightHudBar Side(Transform canvas, string who, int side, Color color)
    {
        var anchor = new Vector2(0.5f, 1f);
        // Pivot at the bar's outer top corner.
        var pivot = new Vector2(side < 0 ? 1f : 0f, 1f);
        float innerX = side * CentreGap / 2f;
        var innerAlign = side < 0 ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        int origin = side < 0 ? 0 : 1;

        // Name row: the name at the outer end, the caption at the inner end.
        var nameRow = Rect(who + "NameRow", canvas, anchor, pivot, new Vector2(innerX, -Top), new Vector2(BarWidth, NameHeight));
        var name = Label(Stretch("Name", nameRow.transform), who, 38f, FillColor(color), bold: true, align: side < 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        name.outlineWidth = 3f;
        name.outlineColor = new Color(0, 0, 0, 220);
        var caption = Label(Stretch("Caption", nameRow.transform), "", Small, Palette.Text, align: innerAlign);
        caption.outlineWidth = 2f;

        var frame = Rect(who + "HealthBar", canvas, anchor, pivot, new Vector2(innerX, -(Top + NameHeight + 4f)), new Vector2(BarWidth, BarHeight));
        var back = Fill(frame, new Color(16, 20, 30, 215), 10f);
        back.outlineWidth = 3f;
        back.outlineColor = new Color(240, 243, 246, 220);
        back.shadow = true;
        var inner = Inset("Inside", frame.transform, 6f);
        var trail = Fill(Stretch("Trail", inner.transform), TrailColor(color));
        trail.type = ImageType.Filled;
        trail.fillMethod = FillMethod.Horizontal;
        trail.fillOrigin = origin;
        var fill = Fill(Stretch("Fill", inner.transform), FillColor(color));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = origin;

        // Skill strip under the bar's outer end, with its label beside it.
        float skillTop = -(Top + NameHeight + 4f + BarHeight + 10f);
        var skillRow = Rect(who + "SkillRow", canvas, anchor, pivot, new Vector2(side * (CentreGap / 2f + BarWidth - SkillWidth), skillTop), new Vector2(SkillWidth, SkillHeight));
        var skillBack = Fill(skillRow, new Color(16, 20, 30, 200), 4f);
        skillBack.outlineWidth = 2f;
        skillBack.outlineColor = new Color(240, 243, 246, 160);
        var skillFill = Fill(Inset("Fill", skillRow.transform, 2f), Palette.Primary);
        skillFill.type = ImageType.Filled;
        skillFill.fillMethod = FillMethod.Horizontal;
        skillFill.fillOrigin = origin;
        var labelBox = Rect("Label", skillRow.transform, new Vector2(side < 0 ? 1f : 0f, 0.5f), new Vector2(side < 0 ? 0f : 1f, 0.5f),
            new Vector2(-side * 14f, 0f), new Vector2(200f, 36f));
        var skillLabel = Label(labelBox, "Skill", Small, Palette.Text, bold: true, align: side < 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        skillLabel.outlineWidth = 2f;
        skillRow.SetActive(false);

        return new FightHudBar { parts = [nameRow, frame], fill = fill, trail = trail, name = name, caption = caption, skillRow = skillRow, skillFill = skillFill, skillLabel = skillLabel };
    }

    /// <summary>A rectangle covering its parent less <paramref name="inset"/> on every side.</summary>
    private static GameObject Inset(string name, Transform parent, float inset)
    {
        var go = Stretch(name, parent);
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-2f * inset);
        return go;
    }
}
