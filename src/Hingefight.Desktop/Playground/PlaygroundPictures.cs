/*
 * Draws the playground's pictures from simple shapes and stores them in the library under fixed
 * names. Register must run before the scene's sprites look those names up; it builds the pictures
 * one after another and freezes each as it hands it over. Hills supplies the two backdrop bands.
 * Several shapes share their measurements with colliders and hinges in PlaygroundScene, so a size
 * changed here has to be changed there too, or objects will seem to touch or hang in the wrong
 * place.
 */
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Desktop.Playground;

/// <summary>The playground's drawings: a meadow backdrop, a grass slab, crates, blocks, a ball and chain links.</summary>
internal static class PlaygroundPictures
{
    public const string Sky = "playground.sky";
    public const string FarHills = "playground.hills.far";
    public const string NearHills = "playground.hills.near";
    public const string Ground = "playground.ground";
    public const string Ledge = "playground.ledge";
    public const string Crate = "playground.crate";
    public const string Block = "playground.block";
    public const string Ball = "playground.ball";
    public const string Link = "playground.link";
    public const string Anchor = "playground.anchor";

    public static readonly Color SkyTop = ColorMath.Hex("#6FA8DC");
    public static readonly Color SkyBottom = ColorMath.Hex("#CFE8F5");

    public static void Register(PictureLibrary library)
    {
        library.Register(new Picture(Sky).AddGradient(Vector2.Zero, new Vector2(80f, 22f), SkyTop, SkyBottom).Freeze());
        library.Register(Hills(FarHills, ColorMath.Hex("#9CCB8F"), 3.4f, 1.1f, 17f).Freeze());
        library.Register(Hills(NearHills, ColorMath.Hex("#6DAE63"), 2.0f, 1.2f, 11f).Freeze());

        var grass = ColorMath.Hex("#4E8A3E");
        var ground = new Picture(Ground);
        // The earth spans y from -5.4 to 1, and both grass strips also end at 1. The scene places
        // this picture one unit below FloorTop, which brings the grass edge level with the
        // collider's top.
        ground.AddRect(new Vector2(0f, -2.2f), new Vector2(60f, 6.4f), ColorMath.Hex("#6B4F35"), 0.3f);
        ground.AddRect(new Vector2(0f, 0.75f), new Vector2(60f, 0.5f), grass, 0.25f);
        ground.AddRect(new Vector2(0f, 0.93f), new Vector2(60f, 0.14f), ColorMath.Hex("#7CC25F"), 0.07f);
        library.Register(ground.Freeze());

        var ledge = new Picture(Ledge);
        // The same 7 by 0.8 as the ledge's box collider.
        ledge.AddRect(Vector2.Zero, new Vector2(7f, 0.8f), ColorMath.Hex("#7A6A58"), 0.35f);
        ledge.AddRect(new Vector2(0f, 0.28f), new Vector2(6.6f, 0.18f), ColorMath.Hex("#A8977F"), 0.09f).NoOutline();
        library.Register(ledge.WithOutline().Freeze());

        var wood = Palette.Wood;
        var plank = ColorMath.Darken(wood, 0.25f);
        var crate = new Picture(Crate);
        // The outer square matches the crate's 1.6 collider; the frame and the diagonal stay
        // inside it.
        crate.AddRect(Vector2.Zero, new Vector2(1.6f, 1.6f), wood, 0.12f);
        crate.AddRectFrame(Vector2.Zero, new Vector2(1.3f, 1.3f), 0.1f, plank, 0.06f).NoOutline();
        crate.AddLine(0.12f, plank, new Vector2(-0.6f, -0.6f), new Vector2(0.6f, 0.6f)).NoOutline();
        library.Register(crate.WithOutline().Freeze());

        var block = new Picture(Block);
        // White, because the scene tints each block through its renderer's colour, and a tint
        // multiplied with white shows unchanged.
        block.AddRect(Vector2.Zero, new Vector2(1.4f, 1.4f), Color.White, 0.3f);
        block.AddRect(new Vector2(-0.18f, 0.22f), new Vector2(0.7f, 0.28f), new Color(255, 255, 255, 90), 0.14f).NoOutline();
        library.Register(block.WithOutline().Freeze());

        var ball = new Picture(Ball);
        // The radius equals that of the ball's circle collider.
        ball.AddCircle(Vector2.Zero, 0.9f, Palette.Red);
        ball.AddArc(Vector2.Zero, 0.62f, 100f, 70f, 0.16f, new Color(255, 255, 255, 150)).NoOutline();
        library.Register(ball.WithOutline().Freeze());

        var link = new Picture(Link);
        // End points 1.1 apart plus a 0.22 radius at both ends give 1.54 by 0.44, the size of the
        // link's collider. The hinges sit at the two end points.
        link.AddCapsule(new Vector2(0f, -0.55f), new Vector2(0f, 0.55f), 0.22f, Palette.Metal);
        link.AddCapsule(new Vector2(0f, -0.35f), new Vector2(0f, 0.35f), 0.07f, Palette.MetalEdge).NoOutline();
        library.Register(link.WithOutline().Freeze());

        var anchor = new Picture(Anchor);
        anchor.AddRect(Vector2.Zero, new Vector2(1.4f, 0.6f), Palette.MetalEdge, 0.2f);
        // The dark hole is centred at (0, -0.1), the point where the first link is hinged.
        anchor.AddCircle(new Vector2(0f, -0.1f), 0.16f, Palette.Black).NoOutline();
        library.Register(anchor.WithOutline().Freeze());
    }

    /// <summary>A band of rolling hills 80 units wide, its top a sum of slow waves.</summary>
    private static Picture Hills(string name, Color color, float height, float wobble, float wavelength)
    {
        const int steps = 160;
        // 161 points along the top and two bottom corners.
        var pts = new Vector2[steps + 3];
        for (int i = 0; i <= steps; i++)
        {
            float x = -40f + 80f * i / steps;
            // The second wave is 0.35 as high, with a period 0.53 of the first and a shifted
            // phase, so neighbouring crests differ. The top stays within 1.35 times wobble of
            // height: for the far hills, between 1.915 and 4.885.
            float y = height + wobble * MathF.Sin(x / wavelength * MathF.Tau) + 0.35f * wobble * MathF.Sin(x / (wavelength * 0.53f) * MathF.Tau + 1.3f);
            pts[i] = new Vector2(x, y);
        }
        // The top runs left to right and the corners close it along the bottom, which is
        // clockwise; hence the reversal below.
        pts[steps + 1] = new Vector2(40f, -6f);
        pts[steps + 2] = new Vector2(-40f, -6f);
        Array.Reverse(pts); // counter-clockwise
        return new Picture(name).AddPolygon(color, pts);
    }
}
