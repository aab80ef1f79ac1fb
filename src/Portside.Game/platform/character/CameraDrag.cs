using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>A touch area: dragging the pointer over it turns the on-foot orbit camera (the scene's one unless set).</summary>
public sealed class CameraDrag : Behaviour, IDragHandler
{
    public ThirdPersonCamera? Orbit;
    public float DegreesPerUnit = 0.2f;

    public void OnDrag(PointerEventData data)
    {
        Orbit ??= Scenes.FindFirst<ThirdPersonCamera>();
        if (Orbit.Exists()) Orbit!.Turn(data.Delta.X * DegreesPerUnit, data.Delta.Y * DegreesPerUnit);
    }
}
