namespace Hingefight.Platform.Physics;

/// <summary>
/// Base of the components that own physics-world state (bodies, colliders, joints). Going live or leaving
/// asks the world to bring that state in line; the world does it at once, or right after the step when the
/// change is asked for while the world is stepping or delivering contact callbacks.
/// </summary>
public abstract class PhysicsComponent : Component
{
    internal PhysicsWorld? world;
    internal bool syncQueued;

    /// <summary>Counts the times the component stopped being live; state built before the last stop is stale.</summary>
    internal int downCount;

    /// <summary>True while enabled on an object active in a scene.</summary>
    internal bool WantsLive => isLive && !removed;

    protected internal sealed override void OnEnable()
    {
        world = Engine.Physics;
        world.Request(this);
    }

    protected internal sealed override void OnDisable()
    {
        downCount++;
        OnGoingDown();
        world?.Request(this);
    }

    protected internal sealed override void OnDestroy()
    {
        OnDestroyed();
        world?.Request(this);
    }

    /// <summary>Called on disable before the world is asked to reconcile.</summary>
    internal virtual void OnGoingDown() { }

    /// <summary>Called once when the component is destroyed.</summary>
    internal virtual void OnDestroyed() { }

    /// <summary>Brings the world state of this component in line with its wanted state. Only called when changes are allowed.</summary>
    internal abstract void Sync();

    /// <summary>Asks for a <see cref="Sync"/> now or after the step.</summary>
    internal void RequestSync() => world?.Request(this);
}
