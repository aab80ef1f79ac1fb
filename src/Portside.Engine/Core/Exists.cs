namespace Portside.Engine;

/// <summary>The null-or-destroyed test: a destroyed object or component reads as absent.</summary>
public static class ExistsExtensions
{
    public static bool Exists(this SceneObject? obj) => obj != null && obj.IsAlive;
    public static bool Exists(this Component? component) => component != null && component.IsAlive;
    public static bool Exists(this Transform? transform) => transform != null && transform.SceneObject.IsAlive;
}
