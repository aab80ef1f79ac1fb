using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>Moves its object along a path of points over a set time, looking at a focus point; it starts over each time it is shown.</summary>
public sealed class FlyOverCamera : Behaviour
{
    public Vector3[] Path = [];
    public Vector3 Focus;
    public float Duration = 5f;

    private float elapsed;

    public override void OnEnable()
    {
        elapsed = 0f;
        Place();
    }

    public override void OnUpdate()
    {
        elapsed += Clock.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (Path.Length == 0) return;
        float t = Duration > 0 ? Math.Clamp(elapsed / Duration, 0f, 1f) : 1f;
        float along = t * (Path.Length - 1);
        int i = Math.Min((int)along, Path.Length - 2);
        var position = Path.Length == 1 ? Path[0] : Vector3.Lerp(Path[i], Path[i + 1], along - i);
        Transform.Position = position;
        Transform.LookAt(Focus);
    }
}
