using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>
/// Implemented by a component (the rigid body) whose object moves in physics steps: it gives the pose to draw
/// between the last two steps, so motion looks smooth at any frame rate. The render queue uses it for the object
/// and everything under it; scale still comes from the transforms.
/// </summary>
public interface IInterpolatedPose
{
    /// <summary>
    /// The world position and rotation (degrees) to draw at <paramref name="interpolation"/> (0..1, the fraction of a
    /// physics step the frame lies past the latest step). Returns false to draw the transform's own pose.
    /// </summary>
    bool TryGetRenderPose(float interpolation, out Vector2 position, out float rotation);
}
