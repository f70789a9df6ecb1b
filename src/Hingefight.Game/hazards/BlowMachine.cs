using System.Collections;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Hazards;

/// <summary>
/// A fan's airflow: while it is on, every fighter part (tag "Body") inside its trigger pushes the fighter's torso
/// with <see cref="dir"/> × <see cref="speed"/> each physics step (so two parts inside push twice as hard). After
/// <see cref="enableTime"/> seconds on (0 or less: for good) it switches itself off.
/// </summary>
public sealed class BlowMachine : Component
{
    public float speed = 60f;
    public Vector2 dir = Vector2.UnitY;
    public float enableTime = 2.5f;

    protected override void OnEnable()
    {
        if (enableTime > 0f) StartSequence(SwitchOff());
    }

    private IEnumerator SwitchOff()
    {
        yield return Wait.Seconds(enableTime);
        gameObject.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Blow(other);

    protected override void OnTriggerStay2D(Collider2D other) => Blow(other);

    private void Blow(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Tags.Body)) return;
        HitOwner.Of(other.gameObject)?.corpRigid?.AddForce(dir * speed, ForceMode2D.Force);
    }
}
