using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>
/// Describes one mission template: its kind, its start, middle and end points, its three cutscenes, the race
/// checkpoints with their effects and opponent, and the vehicle it is played in. The cutscenes' switch-off
/// events call <see cref="FirstCut"/>, <see cref="SecondCut"/> and <see cref="ThirdCut"/>.
/// </summary>
public sealed class MissionObjects : Behaviour
{
    /// <summary>The most recently started mission object.</summary>
    public static MissionObjects? instance;

    public SceneObject[] CP = [];
    public SceneObject[] SmokeParticles = [];
    public SceneObject[] AI_Vehicle = [];
    public SceneObject? FirstCutscene;
    public SceneObject? MiddleCutscene;
    public SceneObject? LastCutscene;
    public SceneObject? MissionVehicle;
    public SceneObject? FinalCheckPoint;
    public Transform? StartPoint;
    public Transform? MiddlePoint;
    public Transform? LastPoint;
    public Transform? Delivery_Point;
    public Transform? Ai_SpawnPoint;
    public bool RaceMission;
    public bool TransportMission;
    public bool RescueMission;
    public bool ChaseMission;

    public override void OnStart()
    {
        instance = this;
        var manager = GamePlayManager.instance;
        if (RaceMission && manager.Exists()) MissionVehicle = manager!.Player;
    }

    public void FirstCut()
    {
        if (IsRunning(out var manager)) manager!.OnDisableFirstCut();
    }

    public void SecondCut()
    {
        if (IsRunning(out var manager)) manager!.OnDisableSecondCut();
    }

    public void ThirdCut()
    {
        if (IsRunning(out var manager)) manager!.OnDisableThirdCut();
    }

    /// <summary>
    /// Only the running mission's cutscenes drive the manager. A win or fail ends the mission before it destroys this
    /// object, and destroying it switches off any cutscene still showing; without this check that would win again.
    /// </summary>
    private bool IsRunning(out GamePlayManager? manager)
    {
        manager = GamePlayManager.instance;
        return manager.Exists() && manager!.Mission && manager.MissionPrefab == SceneObject;
    }

    internal static void ResetClassWideState() => instance = null;
}
