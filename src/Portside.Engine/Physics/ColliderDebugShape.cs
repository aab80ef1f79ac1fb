using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// One collider as the window draws it. Box: <see cref="Size"/> is the full size. Sphere: Size.X is the radius.
/// Capsule: Size.X is the radius and Size.Y the whole height, along the rotated y axis. Mesh: the world box in
/// <see cref="Center"/> and <see cref="Size"/>.
/// </summary>
public readonly record struct ColliderDebugShape(
    ColliderDebugKind Kind, Vector3 Center, Quaternion Rotation, Vector3 Size, bool IsTrigger, bool IsStatic, bool IsSleeping, Collider Collider);
