/*
 * Creates the weather effects as switched-off children of one parent and answers which of them
 * suit an arena theme. Build makes the children in the order of the weather constants, so under a
 * parent that starts empty a constant is also its child's index. FitsTheme returns those same
 * numbers, which lets a caller go from a theme to a child. Each particle effect passes through
 * Effect, which sets the common values and then applies the effect's own tuning.
 */
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The camera's weather effects, one inactive child each: rain, snow, drifting leaves, fog bands and a clear sky
/// (an empty child), and which of them fit each arena theme: no snow on the beach or the volcano, no rain in the desert.
/// </summary>
internal static class FightSceneWeather
{
    /// <summary>
    /// These numbers follow the order in which Build creates the children; reorder both together or
    /// a number will point at the wrong effect.
    /// </summary>
    public const int Rain = 0, Snow = 1, Leaves = 2, Fog = 3, Clear = 4;

    /// <summary>
    /// Keys match by exact case, so "Meadow" would miss "meadow" and get every weather, snow
    /// included.
    /// </summary>
    private static readonly Dictionary<string, int[]> Fits = new()
    {
        ["meadow"] = [Rain, Leaves, Fog, Clear],
        ["desert"] = [Fog, Clear],
        ["beach"] = [Rain, Clear],
        ["snow"] = [Snow, Fog],
        ["night city"] = [Rain, Fog, Clear],
        ["volcano"] = [Fog, Clear],
        ["forest"] = [Leaves, Rain, Fog],
        ["factory"] = [Rain, Fog, Clear],
        ["sunken temple"] = [Rain, Fog],
        ["sawmill"] = [Leaves, Clear],
        ["quarry"] = [Fog, Rain],
        // high above the clouds, and in the forge's heat, a clear sky, so the fans' airflow and the embers read
        ["wind tower"] = [Clear],
        ["forge"] = [Clear],
    };

    /// <summary>The weathers that fit the arena theme <paramref name="theme"/>; every one for a theme not listed.</summary>
    public static IReadOnlyList<int> FitsTheme(string theme) => Fits.TryGetValue(theme, out var list) ? list : All;

    /// <summary>
    /// Fallback for a theme missing from the table.
    /// </summary>
    private static readonly int[] All = [Rain, Snow, Leaves, Fog, Clear];

    public static void Build(Transform weatherParent)
    {
        // At most 260 × 2.8 = 728 drops live at once, under the cap of 900; raising the rate or
        // lifetime means checking the cap too. The other effects leave similar room, such as snow
        // with 60 × 9 = 540 of 700.
        var rain = Effect("Rain", weatherParent, fromTop: true, e =>
        {
            e.look = ParticleLook.Streak;
            e.streakLength = 0.035f;
            e.rate = 260f;
            e.maxParticles = 900;
            e.direction = -100f;
            e.spread = 4f;
            e.speedMin = 48f; e.speedMax = 62f;
            e.lifetimeMin = 2.2f; e.lifetimeMax = 2.8f;
            e.startSizeMin = 0.07f; e.startSizeMax = 0.1f;
            e.startColor = new Color(200, 220, 255, 150);
            e.endColor = new Color(200, 220, 255, 90);
        });
        // Flakes end at zero alpha, so they fade out instead of vanishing at the end of their
        // life.
        Effect("Snow", weatherParent, fromTop: false, e =>
        {
            e.look = ParticleLook.Flake;
            e.rate = 60f;
            e.maxParticles = 700;
            e.direction = -90f;
            e.spread = 50f;
            e.speedMin = 1.5f; e.speedMax = 4f;
            e.lifetimeMin = 6f; e.lifetimeMax = 9f;
            e.startSizeMin = 0.35f; e.startSizeMax = 0.8f;
            e.rotationSpeedMin = -40f; e.rotationSpeedMax = 40f;
            e.randomRotation = true;
            e.startColor = new Color(255, 255, 255, 230);
            e.endColor = new Color(255, 255, 255, 0);
        });
        Effect("Leaves", weatherParent, fromTop: false, e =>
        {
            e.look = ParticleLook.Leaf;
            e.rate = 14f;
            e.maxParticles = 200;
            e.direction = -60f;
            e.spread = 60f;
            e.speedMin = 2f; e.speedMax = 5f;
            e.gravity = new Vector2(0.4f, -0.6f);
            e.lifetimeMin = 7f; e.lifetimeMax = 10f;
            e.startSizeMin = 0.6f; e.startSizeMax = 1.1f;
            e.rotationSpeedMin = -120f; e.rotationSpeedMax = 120f;
            e.randomRotation = true;
            e.startColor = ColorMath.Hex("#E58A2BF0");
            e.endColor = ColorMath.Hex("#C9A22700");
        });
        // Few but very large and faint patches: at most 3 × 16 = 48 live at once, each starting at
        // an alpha of 46 out of 255.
        Effect("Fog", weatherParent, fromTop: false, e =>
        {
            e.look = ParticleLook.Soft;
            e.rate = 3f;
            e.maxParticles = 60;
            e.direction = 0f;
            e.spread = 16f;
            e.speedMin = 0.6f; e.speedMax = 1.6f;
            e.lifetimeMin = 12f; e.lifetimeMax = 16f;
            e.startSizeMin = 14f; e.startSizeMax = 24f;
            e.sizeOverLife = 1.4f;
            e.startColor = new Color(235, 240, 245, 46);
            e.endColor = new Color(235, 240, 245, 0);
        });
        _ = rain;
        // Has no particles, but gives the Clear number a child to switch on like any other
        // weather.
        new GameObject("Clear", weatherParent).SetActive(false);
    }

    /// <summary>
    /// The common values are set before tune runs, so an effect can override any of them. The
    /// object is switched off last, once fully set up.
    /// </summary>
    private static ParticleEffect Effect(string name, Transform parent, bool fromTop, Action<ParticleEffect> tune)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEffect>();
        e.looping = true;
        e.duration = 5f;
        e.burstCount = 0;
        e.shape = ParticleShape.Box;
        // In world space, particles already released keep their own path when the camera moves,
        // instead of being dragged along with it.
        e.simulationSpace = ParticleSpace.World;
        e.sortingOrder = 50;
        tune(e);
        go.AddComponent(new WeatherSpan { fromTop = fromTop });
        go.SetActive(false);
        return e;
    }
}
