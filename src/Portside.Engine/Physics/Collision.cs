using System.Numerics;

namespace Portside.Engine;

/// <summary>What a collision callback receives. Valid during the callback only.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    /// <summary>Velocity of the other body relative to this one, at the moment of impact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    /// <summary>Total impulse of the contact over the last step.</summary>
    public Vector3 Impulse { get; internal set; }
    public IReadOnlyList<ContactPoint> Contacts => contacts;
    public ContactPoint GetContact(int index) => contacts[index];
    public int ContactCount => contacts.Count;
    internal readonly List<ContactPoint> contacts = new();
}
