using System.Globalization;
using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>
/// A column of light over the running mission's current objective: the race checkpoint that is lit, else the finish,
/// else the pick-up zone or the delivery point. Hidden while no mission runs or nothing is to be reached.
/// </summary>
public sealed class ObjectiveMarker : Behaviour
{
    public static readonly Color PinColor = Color.Rgb(255, 220, 40);

    public SceneObject? Beam;
    public float Bob = 0.6f;
    /// <summary>Where the distance to the objective is written (the destination marker's readout); empty without one.</summary>
    public Text? Distance;

    private readonly List<Collider> zones = new();
    private int shownMetres = -1;

    /// <summary>The beam also has a pin on the minimap, shown while the beam is.</summary>
    public override void OnStart()
    {
        if (Beam.Exists()) Scenes.FindFirst<Minimap>()?.AddIcon(Beam!.Transform, PinColor);
    }

    public override void OnLateUpdate()
    {
        var target = CurrentObjective();
        Beam.SetActiveIfSet(target != null);
        ShowDistance(target);
        if (target == null || !Beam.Exists()) return;
        float lift = MathF.Sin(Clock.Now * 3f) * Bob;
        Beam!.Transform.Position = target.Position + new Vector3(0, lift, 0);
    }

    /// <summary>The distance from the player's body, rewritten only when the whole metres change.</summary>
    private void ShowDistance(Transform? target)
    {
        if (!Distance.Exists()) return;
        var body = Runtime.PlayerBody();
        int metres = target != null && body.Exists() ? (int)Vector3.Distance(body!.Position, target.Position) : -1;
        if (metres == shownMetres) return;
        shownMetres = metres;
        Distance!.Value = metres < 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"Objective {metres} m");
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
