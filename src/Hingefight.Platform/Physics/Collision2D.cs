using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Physics;

/// <summary>
/// A collision as seen by one side. <see cref="collider"/> is the incoming (other) collider and
/// <see cref="otherCollider"/> the receiver's own; <see cref="gameObject"/> and <see cref="transform"/> are the
/// incoming collider's. The engine reuses one instance for every delivery: read it inside the handler, do not keep it.
/// </summary>
public sealed class Collision2D
{
    /// <summary>Most contact points reported for one collision.</summary>
    public const int MaxContacts = 10;

    internal readonly ContactPoint2D[] points = new ContactPoint2D[MaxContacts];

    /// <summary>The incoming collider.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>The receiver's collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    /// <summary>The incoming collider's body, if it has one of its own (not a bare static collider).</summary>
    public Rigidbody2D? rigidbody { get; internal set; }

    /// <summary>The receiver's body, if any.</summary>
    public Rigidbody2D? otherRigidbody { get; internal set; }

    /// <summary>The incoming collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The incoming collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>Velocity of the incoming body at the first contact point minus the receiver's, at the moment contact began.</summary>
    public Vector2 relativeVelocity { get; internal set; }

    /// <summary>Number of contact points (0 on exit, at most <see cref="MaxContacts"/>).</summary>
    public int contactCount { get; internal set; }

    /// <summary>The contact points, without copying.</summary>
    public ReadOnlySpan<ContactPoint2D> contacts => new(points, 0, contactCount);

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {contactCount} contact points.");
        return points[index];
    }

    /// <summary>Copies the contact points into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetContacts(ContactPoint2D[] buffer)
    {
        int n = Math.Min(buffer.Length, contactCount);
        Array.Copy(points, buffer, n);
        return n;
    }

    /// <summary>Replaces the content of <paramref name="results"/> with the contact points; returns the count.</summary>
    public int GetContacts(List<ContactPoint2D> results)
    {
        results.Clear();
        for (int i = 0; i < contactCount; i++) results.Add(points[i]);
        return contactCount;
    }
}
