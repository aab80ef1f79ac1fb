using System.Numerics;

namespace Portside.Engine;

/// <summary>A contact point: where, along which normal (pointing away from the other body), how deep.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
