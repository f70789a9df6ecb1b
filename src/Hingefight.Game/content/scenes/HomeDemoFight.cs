using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The home screen's backdrop: a small arena in a random look (its sky and ground drawn from one arena theme) with a
/// random weather, behind the menus.
/// </summary>
internal static class HomeDemoFight
{
    public const float ViewSize = 9f;
    public static readonly Vector2 CameraAt = new(0f, 5f);

    private static readonly (string sky, string ground, Color top, Color bottom, Color fill, Color edge)[] Looks =
    [
        ("demo-sky-meadow", "demo-ground-meadow", ColorMath.Hex("#7EC8F5"), ColorMath.Hex("#DDF3FF"), ColorMath.Hex("#7A5535"), ColorMath.Hex("#72C14E")),
        ("demo-sky-desert", "demo-ground-desert", ColorMath.Hex("#F0B86E"), ColorMath.Hex("#FCE6C0"), ColorMath.Hex("#B97C45"), ColorMath.Hex("#E9C081")),
        ("demo-sky-night", "demo-ground-night", ColorMath.Hex("#0C1430"), ColorMath.Hex("#2E3770"), ColorMath.Hex("#3A4262"), ColorMath.Hex("#6873A0")),
    ];

    public static void Build(Scene scene)
    {
        var lib = PictureLibrary.For(scene.engine);
        foreach (var l in Looks)
        {
            if (!lib.Contains(l.sky)) lib.Register(new Picture(l.sky).AddGradient(Vector2.Zero, new Vector2(80f, 30f), l.top, l.bottom).Freeze());
            if (!lib.Contains(l.ground))
                lib.Register(new Picture(l.ground).AddRect(Vector2.Zero, new Vector2(80f, 8f), l.fill, 0.6f)
                    .AddRect(new Vector2(0f, 3.6f), new Vector2(80f, 0.8f), l.edge, 0.4f).Freeze());
        }

        var cam = MenuSceneCommon.AddCamera(scene, ColorMath.Hex("#87B8E8"), ViewSize);
        cam.transform.position = CameraAt;

        var arena = new GameObject("DemoArena");
        var bg = new GameObject("Backdrop", arena.transform).AddComponent<SpriteRenderer>();
        bg.transform.localPosition = CameraAt;
        bg.sortingOrder = -100;
        var ground = new GameObject("Ground", arena.transform).AddComponent<SpriteRenderer>();
        ground.transform.localPosition = new Vector2(0f, -4f);
        var weather = new GameObject("Weather", arena.transform);
        arena.AddComponent(new DemoFightRandom
        {
            ground = ground,
            bg = bg,
            listSprite = Looks.Select(l => l.sky).ToArray(),
            listBG = Looks.Select(l => l.ground).ToArray(),
            weather = weather.transform,
        });
        scene.Add(arena);
    }
}
