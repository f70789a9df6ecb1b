using Microsoft.Xna.Framework;
using Hingefight.Platform;

namespace Hingefight.Game.Fighter;

/// <summary>
/// A hit zone of a fighter: sits on every collider tagged "Body" and forwards what strikes it to its fighter.
/// Poison runs as a sequence owned by this zone, so it stops when the zone is switched off.
/// </summary>
public sealed class Body : Component
{
    /// <summary>The fighter this zone belongs to (template).</summary>
    public PlayerController? _playerController;

    /// <summary>Forwards a hit to the fighter (see <see cref="PlayerController.OnGetDame"/>); a zone linked to no fighter takes no hit.</summary>
    public void OnGetDame(float dame, Vector2 pos, bool isShowEffect, Action? isDamed)
    {
        _playerController?.OnGetDame(dame, pos, isShowEffect, isDamed);
    }

    /// <summary>Runs the fighter's poison: <paramref name="time"/> ticks of <paramref name="damePerSec"/>, one per <paramref name="delay"/> seconds.</summary>
    public void OnGetPosion(float time, float damePerSec, float delay)
    {
        StartSequence(_playerController!.OnGetPosion(time, damePerSec, delay));
    }
}
