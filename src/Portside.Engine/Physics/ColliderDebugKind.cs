namespace Portside.Engine;

/// <summary>The shape a <see cref="ColliderDebugShape"/> describes.</summary>
public enum ColliderDebugKind { Box, Sphere, Capsule, Mesh }
