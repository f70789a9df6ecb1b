/*
 * Bounds ShapeBatch.CircleSegments from both sides: enough corners to look round, few enough to
 * stay cheap.
 */
using Hingefight.Desktop.Rendering;

namespace Hingefight.Desktop.Tests.Rendering;

public class CircleDetailTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(6f)]
    [InlineData(20f)]
    [InlineData(95f)]
    [InlineData(250f)]
    public void ACircle_StaysWithinAThirdOfAPixelOfRound(float radius)
    {
        int n = ShapeBatch.CircleSegments(radius);
        // The widest gap lies at the middle of an edge: 14 corners at radius 12 leave 12 × (1 −
        // cos(π/14)), about 0.30 pixels.
        float gap = radius * (1f - MathF.Cos(MathF.PI / n));
        Assert.True(gap <= 0.34f, $"{n} corners leave {gap:0.00} pixels at radius {radius}");
    }

    [Theory]
    [InlineData(2f, 6)]
    [InlineData(5f, 9)]
    [InlineData(12f, 14)]
    public void ASmallCircle_CostsOnlyTheCornersItNeeds(float radius, int most)
    {
        // a far-off fighter's capsule ends and eyes: the count falls with the size on screen
        Assert.InRange(ShapeBatch.CircleSegments(radius), 3, most);
    }
}
