using System.Globalization;
using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Content.Hazards;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Menus;

/// <summary>
/// The arena chooser's lists: entry 0 the random pick, then one entry per arena of the Fight scene, in its order. Each
/// arena's picture is composed from the arena's own drawings (sky, backdrop, both silhouette layers, slabs and pits)
/// placed as the fight camera sees them from <see cref="ViewCentre"/>, framed to <see cref="ViewSize"/>.
/// </summary>
public static class ArenaThumbnails
{
    public const string RandomPicture = "ui-arena-random";
    public const string Prefix = "ui-arena-thumb-";

    /// <summary>The simulated camera: where it looks and how much of the arena it frames (16:9, world units).</summary>
    public static readonly Vector2 ViewCentre = new(0f, 10f), ViewSize = new(96f, 54f);

    public static int Count => ArenaBuilder.ArenaCount;

    public static (ListString names, ListSprite pictures) ChooserLists()
    {
        var names = new List<string> { "Random" };
        var pictures = new List<string> { RandomPicture };
        for (int i = 0; i < Count; i++)
        {
            names.Add(CultureInfo.InvariantCulture.TextInfo.ToTitleCase(ArenaThemes.Get(i).name));
            pictures.Add(Prefix + i);
        }
        return (new ListString { listString = names }, new ListSprite { listSprite = pictures });
    }

    /// <summary>Draws every arena's thumbnail into the engine's library (once).</summary>
    public static void Register(Engine engine)
    {
        var lib = PictureLibrary.For(engine);
        for (int i = 0; i < Count; i++)
        {
            if (!lib.Contains(Prefix + i)) lib.Register(Compose(i, Prefix + i));
        }
    }

    /// <summary>
    /// Arena <paramref name="index"/> framed as a picture. Shapes reach past the frame (the layers are wide); the
    /// chooser shows it through a mask.
    /// </summary>
    public static Picture Compose(int index, string name) => Compose(index, name, ViewCentre, ViewSize, withSlabs: true);

    /// <summary>
    /// Arena <paramref name="index"/> as seen by a camera at <paramref name="cam"/> framing <paramref name="view"/>
    /// (arena units, the picture's origin at the arena's); without slabs it is only the backdrop.
    /// </summary>
    public static Picture Compose(int index, string name, Vector2 cam, Vector2 view, bool withSlabs)
    {
        var theme = ArenaThemes.Get(index);
        var layout = ArenaLayouts.Get(index);
        var p = new Picture(name) { bounds = new Rect(cam - view * 0.5f, view) };
        Paste(p, ArenaPictures.Sky(theme, "sky"), cam * ArenaMetrics.SkyParallax);
        Paste(p, ArenaPictures.Backdrop(index / ArenaBuilder.ArenasPerSet, "backdrop"), cam * ArenaMetrics.BackdropParallax);
        Paste(p, SilhouettePainter.Far(theme, "far"), new Vector2(0f, -2f) + cam * ArenaMetrics.FarParallax);
        Paste(p, SilhouettePainter.Near(theme, "near"), new Vector2(0f, -4f) + cam * ArenaMetrics.NearParallax);
        if (!withSlabs) return p.Freeze();
        var liquid = theme.kind is SilhouetteKind.Volcano or SilhouetteKind.Shore or SilhouetteKind.Forge ? theme.accent : theme.farB;
        foreach (var (from, to) in layout.pits)
            Paste(p, ArenaPictures.Pit("pit", to - from, liquid), new Vector2((from + to) * 0.5f, ArenaMetrics.PitSurface));
        foreach (var slab in layout.slabs)
        {
            var size = new Vector2(slab.width, slab.thickness);
            Paste(p, ArenaPictures.Slab("slab", size, theme.slab, theme.slabTop), new Vector2(slab.x, slab.top - slab.thickness * 0.5f));
        }
        foreach (var (shape, at) in HazardArenas.ThumbnailShapes(index)) Paste(p, shape, at);
        return p.Freeze();
    }

    /// <summary>Copies every shape of <paramref name="source"/> into <paramref name="target"/>, moved by <paramref name="offset"/>.</summary>
    private static void Paste(Picture target, Picture source, Vector2 offset)
    {
        foreach (var s in source.primitives)
        {
            var q = s;
            q.center += offset;
            q.a += offset;
            q.b += offset;
            if (s.points != null)
            {
                var pts = new Vector2[s.points.Length];
                for (int i = 0; i < pts.Length; i++) pts[i] = s.points[i] + offset;
                q.points = pts;
            }
            q.noOutline = true;
            target.Add(q);
        }
    }
}
