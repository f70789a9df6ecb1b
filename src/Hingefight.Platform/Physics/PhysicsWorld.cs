namespace Hingefight.Platform.Physics;

/// <summary>The engine's physics world. (Placeholder; the physics bridge over Aether fills it in.)</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Engine engine) { Engine = engine; }

    public Engine Engine { get; }

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt) { }

    /// <summary>Delivers the contact and trigger callbacks buffered during the step.</summary>
    internal void DispatchCallbacks() { }

    /// <summary>Applies structural changes queued while the world was locked.</summary>
    internal void ApplyDeferred() { }
}
