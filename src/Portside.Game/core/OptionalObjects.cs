using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>Steps on designer-set references that are skipped when the reference is empty or destroyed.</summary>
public static class OptionalObjects
{
    public static void SetActiveIfSet(this SceneObject? obj, bool active)
    {
        if (obj.Exists()) obj!.SetActive(active);
    }

    public static void SetEnabledIfSet(this Behaviour? behaviour, bool enabled)
    {
        if (behaviour.Exists()) behaviour!.Enabled = enabled;
    }

    /// <summary>Puts an object at an anchor's position and rotation, when both are set.</summary>
    /// <param name="obj">The object to move.</param>
    /// <param name="point">The anchor.</param>
    public static void MoveToIfSet(this SceneObject? obj, Transform? point)
    {
        if (obj.Exists() && point.Exists()) obj!.Transform.SetPositionAndRotation(point!.Position, point.Rotation);
    }
}
