using Hingefight.Platform;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Match;

/// <summary>
/// Dresses the home screen's demo fight: one arena look drawn at random (its ground and its backdrop, paired by
/// index) and one weather effect. The backdrop is a world picture behind the fighters, since the interface is always
/// drawn over the world.
/// </summary>
public sealed class DemoFightRandom : Component
{
    /// <summary>The demo arena's ground (scene).</summary>
    public SpriteRenderer? ground;

    /// <summary>The backdrop behind the fighters (scene).</summary>
    public SpriteRenderer? bg;

    /// <summary>Backdrop pictures, by name (scene).</summary>
    public string[] listSprite = [];

    /// <summary>Ground pictures paired with <see cref="listSprite"/> by index (scene).</summary>
    public string[] listBG = [];

    /// <summary>One child per weather effect, all off in the scene (scene).</summary>
    public Transform? weather;

    /// <summary>The arena look drawn; −1 before creation.</summary>
    public int chosenIndex { get; private set; } = -1;

    protected override void Awake()
    {
        if (listSprite.Length > 0)
        {
            int i = Random.Range(0, listSprite.Length);
            chosenIndex = i;
            if (ground != null && i < listBG.Length) ground.spriteName = listBG[i];
            if (bg != null) bg.spriteName = listSprite[i];
        }
        if (weather != null && weather.childCount > 0)
            weather.GetChild(Random.Range(0, weather.childCount)).gameObject.SetActive(true);
    }
}
