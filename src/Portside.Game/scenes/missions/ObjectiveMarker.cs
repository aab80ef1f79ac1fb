using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// A column of light over the running mission's current objective: the race checkpoint that is lit, else the finish,
/// else the pick-up zone or the delivery point. Hidden while no mission runs or nothing is to be reached.
/// </summary>
public sealed class ObjectiveMarker : Behaviour
{
    public SceneObject? Beam;
    public float Bob = 0.6f;

    private readonly List<Collider> zones = new();

    public override void OnLateUpdate()
    {
        var target = CurrentObjective();
        Beam.SetActiveIfSet(target != null);
        if (target == null || !Beam.Exists()) return;
        float lift = MathF.Sin(Clock.Now * 3f) * Bob;
        Beam!.Transform.Position = target.Position + new Vector3(0, lift, 0);
    }

    private Transform? CurrentObjective()
    {
        var manager = GamePlayManager.instance;
        if (!manager.Exists() || !manager!.Mission) return null;
        var mission = manager.RunningMission;
        if (mission == null) return null;
        if (mission.RaceMission)
        {
            // One checkpoint is lit at a time; once none is, the finish.
            foreach (var checkpoint in mission.CP)
                if (Shown(checkpoint)) return checkpoint.Transform;
            return Shown(mission.FinalCheckPoint) ? mission.FinalCheckPoint!.Transform : null;
        }
        zones.Clear();
        mission.SceneObject.GetComponentsInChildren(zones);
        foreach (var zone in zones)
            if (zone.IsTrigger && zone.CompareTag("Pick")) return zone.Transform;
        var drop = mission.Delivery_Point;
        return drop.Exists() && drop!.SceneObject.ActiveInHierarchy ? drop : null;
    }

    private static bool Shown(SceneObject? obj) => obj.Exists() && obj!.ActiveInHierarchy;
}
