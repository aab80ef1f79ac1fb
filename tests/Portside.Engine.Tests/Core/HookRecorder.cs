namespace Portside.Engine.Tests.Core;

/// <summary>Writes every lifecycle hook it receives into the <see cref="Journal"/>.</summary>
public sealed class HookRecorder : Behaviour
{
    /// <summary>Physics steps are many per frame; leave them out where they are noise.</summary>
    public bool RecordPhysics = true;

    public override void OnCreate() => Journal.Add($"{Name}.Create");
    public override void OnEnable() => Journal.Add($"{Name}.Enable");
    public override void OnStart() => Journal.Add($"{Name}.Start");
    public override void OnPhysicsStep() { if (RecordPhysics) Journal.Add($"{Name}.Physics"); }
    public override void OnUpdate() => Journal.Add($"{Name}.Update");
    public override void OnLateUpdate() => Journal.Add($"{Name}.Late");
    public override void OnDisable() => Journal.Add($"{Name}.Disable");
    public override void OnDestroy() => Journal.Add($"{Name}.Destroy");
}
