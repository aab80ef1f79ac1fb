namespace Portside.Engine;

/// <summary>Built-in shapes, one unit across (the plane ten by ten, facing up; the quad one by one, facing -z).</summary>
public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Plane, Quad }
