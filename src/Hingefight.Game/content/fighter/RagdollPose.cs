using Microsoft.Xna.Framework;
using Hingefight.Platform;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// Puts a fighter that comes back from the object pool back on its feet: the standing pose of every part (and
/// weapon slot) is noted when the fighter is first made and laid out again each later time it is switched on,
/// before its bodies return to the world. Sits on the fighter's root, so it runs before the parts wake.
/// </summary>
public sealed class RagdollPose : Component
{
    public Transform[] parts = [];

    private Vector2[] _positions = [];
    private float[] _rotations = [];
    private bool _recorded;

    protected override void Awake()
    {
        _positions = new Vector2[parts.Length];
        _rotations = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            _positions[i] = parts[i].localPosition;
            _rotations[i] = parts[i].localRotation;
        }
        _recorded = true;
    }

    protected override void OnEnable()
    {
        if (!_recorded) return;
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].localPosition = _positions[i];
            parts[i].localRotation = _rotations[i];
        }
    }
}
