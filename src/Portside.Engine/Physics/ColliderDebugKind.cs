namespace Portside.Engine;

public enum ColliderDebugKind { Box, Sphere, Capsule, Mesh }
