using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Hingefight.Platform.Physics;

// Pose, teleports, move requests and the transform sync around each step.
public sealed partial class Rigidbody2D
{
    private Vector2 _prevPosition, _currentPosition, _writtenPosition;
    private float _prevAngle, _currentAngle, _writtenAngle; // radians, unwrapped
    internal long poseSignature;

    private bool _hasMovePosition, _hasMoveRotation;
    private Vector2 _movePosition;
    private float _moveRotation; // degrees
    private bool _restoreLinear, _restoreAngular;
    private Vector2 _savedVelocity;
    // Forces added for the coming step; a moved body keeps their change of velocity.
    private Vector2 _stepForce;
    private float _savedAngularVelocity;
    private Vector2 _frozenPosition;

    private bool _teleportPending;
    private Vector2 _teleportPosition;
    private float _teleportAngle;

    /// <summary>World position of the body's origin (its object's position). Setting it teleports the body.</summary>
    public Vector2 position
    {
        get => _teleportPending ? _teleportPosition : body?.Position ?? transform.position;
        set
        {
            if (!IsFinite(value)) return;
            if (body == null) { transform.position = value; return; }
            Teleport(value, _teleportPending ? _teleportAngle : body.Rotation);
        }
    }

    /// <summary>Rotation in degrees (not wrapped). Setting it teleports the body's angle.</summary>
    public float rotation
    {
        get => _teleportPending ? MathHelper.ToDegrees(_teleportAngle) : body != null ? MathHelper.ToDegrees(body.Rotation) : transform.rotation;
        set
        {
            if (!float.IsFinite(value)) return;
            if (body == null) { transform.rotation = value; return; }
            Teleport(_teleportPending ? _teleportPosition : body.Position, MathHelper.ToRadians(value));
        }
    }

    private void Teleport(Vector2 p, float angle)
    {
        _teleportPending = true;
        _teleportPosition = p;
        _teleportAngle = angle;
        if (world != null && !world.IsLocked) ApplyTeleport();
        else RequestSync();
    }

    private void ApplyTeleport()
    {
        _teleportPending = false;
        var b = body!;
        b.SetTransform(_teleportPosition, _teleportAngle);
        b.Awake = true;
        var t = transform;
        t.position = _teleportPosition;
        t.rotation = WrapDegrees(MathHelper.ToDegrees(_teleportAngle));
        _frozenPosition = _teleportPosition;
        ResetPose();
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next step by giving it the velocity that gets it
    /// there in one step; after that step it gets back the velocity it had. The last request before a step wins.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        if (!IsFinite(target)) return;
        _movePosition = target;
        _hasMovePosition = true;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next step (the short way round), like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(float angle)
    {
        if (!float.IsFinite(angle)) return;
        _moveRotation = angle;
        _hasMoveRotation = true;
    }

    /// <summary>Position between the last two steps at the clock's interpolation fraction, for drawing.</summary>
    public Vector2 InterpolatedPosition
    {
        get
        {
            if (body == null || world == null) return transform.position;
            return Vector2.Lerp(_prevPosition, _currentPosition, world.Engine.clock.interpolation);
        }
    }

    /// <summary>The renderer draws a moving body (and what hangs under it) at its pose between the last two steps.</summary>
    bool Rendering.IInterpolatedPose.TryGetRenderPose(float interpolation, out Vector2 position, out float rotation)
    {
        if (body == null || world == null || _bodyType == RigidbodyType2D.Static)
        {
            position = default;
            rotation = 0f;
            return false;
        }
        float t = Math.Clamp(interpolation, 0f, 1f);
        position = Vector2.Lerp(_prevPosition, _currentPosition, t);
        rotation = WrapDegrees(MathHelper.ToDegrees(MathHelper.Lerp(_prevAngle, _currentAngle, t)));
        return true;
    }

    internal static float WrapDegrees(float degrees)
    {
        float d = (degrees + 180f) % 360f;
        if (d < 0f) d += 360f;
        return d - 180f;
    }

    /// <summary>Wraps an angle difference in radians to [-π, π).</summary>
    internal static float WrapRadians(float r)
    {
        const float TwoPi = MathF.PI * 2f;
        float d = (r + MathF.PI) % TwoPi;
        if (d < 0f) d += TwoPi;
        return d - MathF.PI;
    }

    /// <summary>Changes whenever the transform or any parent's placement changes.</summary>
    internal static long PoseSignature(Transform t)
    {
        long s = 0;
        for (var x = t; x != null; x = x.parent) s = s * 31 + x.version + 1;
        return s;
    }

    private void ResetPose()
    {
        var b = body!;
        _prevPosition = _currentPosition = _writtenPosition = b.Position;
        _prevAngle = _currentAngle = _writtenAngle = b.Rotation;
        poseSignature = PoseSignature(transform);
    }

    /// <summary>Teleports the body to its transform when code moved the transform (or a parent) since the last sync.</summary>
    internal void CatchUpTransform()
    {
        var b = body;
        var t = transform;
        if (b == null || PoseSignature(t) == poseSignature) return;
        // Keep the angle continuous so joints do not see a full turn.
        float angle = b.Rotation + WrapRadians(MathHelper.ToRadians(t.rotation) - b.Rotation);
        b.SetTransform(t.position, angle);
        b.Awake = true;
        _frozenPosition = t.position;
        ResetPose();
    }

    /// <summary>Before the solver: follow code-moved transforms, set up move requests and scaled gravity.</summary>
    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var b = body!;
        CatchUpTransform();
        bool moveP = _hasMovePosition, moveR = _hasMoveRotation;
        _hasMovePosition = _hasMoveRotation = false;
        if (!_simulated) return;
        var type = b.BodyType;
        if (type == BodyType.Static)
        {
            if (moveP || moveR)
            {
                float a = moveR ? b.Rotation + WrapRadians(MathHelper.ToRadians(_moveRotation) - b.Rotation) : b.Rotation;
                b.SetTransform(moveP ? _movePosition : b.Position, a);
            }
            return;
        }
        bool dynamic = type == BodyType.Dynamic;
        float targetAngle = b.Rotation + b.AngularVelocity * dt;
        if (moveR)
        {
            targetAngle = b.Rotation + WrapRadians(MathHelper.ToRadians(_moveRotation) - b.Rotation);
            _savedAngularVelocity = b.AngularVelocity;
            _restoreAngular = true;
            float w = (targetAngle - b.Rotation) / dt;
            if (dynamic) w *= 1f + dt * _angularDamping;
            b.AngularVelocity = w;
            b.Awake = true;
        }
        if (moveP)
        {
            // Forces the game added for this step (a knock-back) still change the velocity the body keeps.
            _savedVelocity = b.LinearVelocity + (dynamic && b.Mass > 0f ? _stepForce * (dt / b.Mass) : Vector2.Zero);
            _restoreLinear = true;
            // The solver moves the centre of mass: aim it where it sits when the origin is at the target.
            var lc = b.LocalCenter;
            float c = MathF.Cos(targetAngle), s = MathF.Sin(targetAngle);
            var centreTarget = _movePosition + new Vector2(c * lc.X - s * lc.Y, s * lc.X + c * lc.Y);
            var v = (centreTarget - b.WorldCenter) / dt;
            if (dynamic)
            {
                v *= 1f + dt * _linearDamping;
                b.IgnoreGravity = true;
            }
            b.LinearVelocity = v;
            b.Awake = true;
        }
        else if (dynamic && _gravityScale != 1f && _gravityScale != 0f)
        {
            b.ApplyForce(gravity * (_gravityScale * _mass));
        }
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var v = b.LinearVelocity;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
            b.LinearVelocity = v;
        }
    }

    /// <summary>After the solver: restore velocities of moved bodies, hold frozen axes, write the pose to the transform.</summary>
    internal void AfterStep()
    {
        var b = body!;
        _stepForce = Vector2.Zero;
        if (_restoreLinear)
        {
            _restoreLinear = false;
            b.LinearVelocity = _savedVelocity;
            b.IgnoreGravity = _gravityScale != 1f;
        }
        if (_restoreAngular)
        {
            _restoreAngular = false;
            b.AngularVelocity = _savedAngularVelocity;
        }
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0) HoldFrozenAxes(b);
        var p = b.Position;
        float angle = b.Rotation;
        _prevPosition = _currentPosition;
        _prevAngle = _currentAngle;
        _currentPosition = p;
        _currentAngle = angle;
        var t = transform;
        if (p != _writtenPosition || angle != _writtenAngle || PoseSignature(t) != poseSignature)
        {
            _writtenPosition = p;
            _writtenAngle = angle;
            t.position = p;
            t.rotation = WrapDegrees(MathHelper.ToDegrees(angle));
            poseSignature = PoseSignature(t);
        }
    }

    private void HoldFrozenAxes(Body b)
    {
        var p = b.Position;
        var v = b.LinearVelocity;
        if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = _frozenPosition.X; v.X = 0f; }
        if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = _frozenPosition.Y; v.Y = 0f; }
        if (p != b.Position) b.SetTransform(p, b.Rotation);
        b.LinearVelocity = v;
    }
}
