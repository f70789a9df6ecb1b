/*
 * Holds the fixed table of arena looks and hands out its rows by position. A row supplies the sky
 * gradient, the tones and the silhouette kind that the picture code paints from, and it is shared
 * as it stands, since a theme is an immutable record. Position and name both act as keys: survival
 * picks rows 0, 1, 3 and 7 by index, while pickup spots, survival's picture cache and the
 * silhouette seeds go by name. Reordering or renaming a row therefore changes more than its label.
 */
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// The arena themes, in arena order. Arenas 0–3 share the daylight backdrop and the stone walls,
/// arenas 4–7 the dusk backdrop and the steel walls, arenas 8–11 (the hazard arenas) the storm backdrop and the
/// striped concrete walls, and arena 12 (the forge) the smoke backdrop and brick walls: one wall and backdrop set
/// per four arenas.
/// </summary>
public static class ArenaThemes
{
    /// <summary>
    /// After name and kind, the colours are positional: sky top, sky bottom, far A, far B, near A,
    /// near B, slab, slab top, accent. All nine have the same type, so swapping two still compiles
    /// and only shows on screen. Append new rows at the end, because inserting one shifts the index
    /// of those after it.
    /// </summary>
    private static readonly ArenaTheme[] All =
    [
        new("meadow", SilhouetteKind.Hills,
            H("#7EC8F5"), H("#DDF3FF"), H("#9BD18F"), H("#86C47C"), H("#4FA35A"), H("#3E8C4B"),
            H("#7A5535"), H("#72C14E"), H("#F5D90A")),
        new("desert", SilhouetteKind.Dunes,
            H("#F0B86E"), H("#FCE6C0"), H("#E8B46A"), H("#DDA458"), H("#C9853C"), H("#B0702E"),
            H("#B97C45"), H("#E9C081"), H("#6E8B3D")),
        new("beach", SilhouetteKind.Shore,
            H("#56C2EE"), H("#D6F3FF"), H("#3FA7D6"), H("#4DB89A"), H("#2A8C6E"), H("#1F6F5A"),
            H("#D9B77A"), H("#F6E3B4"), H("#2C8FD3")),
        new("snow", SilhouetteKind.Peaks,
            H("#A9CDEB"), H("#EEF6FD"), H("#BFD5EA"), H("#A5C0DB"), H("#6F90B0"), H("#5A7B9B"),
            H("#8FA9C2"), H("#FFFFFF"), H("#DDEBF7")),
        new("night city", SilhouetteKind.City,
            H("#0C1430"), H("#2E3770"), H("#1E2A55"), H("#263462"), H("#141C3C"), H("#101733"),
            H("#3A4262"), H("#6873A0"), H("#3CF2FF")),
        new("volcano", SilhouetteKind.Volcano,
            H("#1E0C0E"), H("#C4532F"), H("#3B2424"), H("#2F1D1D"), H("#231C1C"), H("#171313"),
            H("#3C3535"), H("#75615C"), H("#FF6A1F")),
        new("forest", SilhouetteKind.Forest,
            H("#2C5A4E"), H("#A5CFAE"), H("#2F6E50"), H("#3A7C5B"), H("#163C29"), H("#1D4A33"),
            H("#5A4330"), H("#5DAA63"), H("#D6F36B")),
        new("factory", SilhouetteKind.Factory,
            H("#474B57"), H("#C9A27A"), H("#545A66"), H("#616875"), H("#363B45"), H("#2B2F37"),
            H("#56606D"), H("#909CAA"), H("#F5A524")),
        new("sunken temple", SilhouetteKind.Ruins,
            H("#24485A"), H("#E3BE93"), H("#6E8289"), H("#5E7179"), H("#3C5357"), H("#30454A"),
            H("#9C8A6E"), H("#CDBA92"), H("#7FB069")),
        new("sawmill", SilhouetteKind.Mill,
            H("#E8924A"), H("#FBE2B6"), H("#7C9160"), H("#6A7F50"), H("#5B4632"), H("#4A3828"),
            H("#8D5A3B"), H("#BC8659"), H("#C9D1D9")),
        new("quarry", SilhouetteKind.Quarry,
            H("#505A66"), H("#C9B9A2"), H("#A08F7C"), H("#8B7A68"), H("#6F6155"), H("#5D5046"),
            H("#857566"), H("#B6A490"), H("#F5A524")),
        new("wind tower", SilhouetteKind.Skyline,
            H("#2F74D0"), H("#C4E6FF"), H("#EAF4FF"), H("#D2E5F8"), H("#7C94AE"), H("#6A83A0"),
            H("#5C6D86"), H("#97A9C1"), H("#F5D90A")),
        new("forge", SilhouetteKind.Forge,
            H("#251210"), H("#8E3C1F"), H("#4A2B22"), H("#3B221B"), H("#2D1D18"), H("#221512"),
            H("#4B4440"), H("#7F736B"), H("#FF7B29")),
    ];

    public static int Count => All.Length;

    /// <summary>
    /// The index must lie in 0 to Count - 1; anything else throws, with no wrapping or fallback
    /// theme.
    /// </summary>
    public static ArenaTheme Get(int index) => All[index];

    private static Microsoft.Xna.Framework.Color H(string hex) => ColorMath.Hex(hex);
}
