using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Control;

/// <summary>Keeps this object's orientation while its parent turns (a wheel's mudguard, a steady beacon).</summary>
public sealed class ResetRotation : Behaviour
{
    public Quaternion lastParentRotation = Quaternion.Identity;

    public override void OnStart() => lastParentRotation = ParentRotation();

    public override void OnUpdate()
    {
        var parent = ParentRotation();
        Transform.LocalRotation = Quaternion.Inverse(parent) * lastParentRotation * Transform.LocalRotation;
        lastParentRotation = parent;
    }

    private Quaternion ParentRotation() => Transform.Parent.Exists() ? Transform.Parent!.LocalRotation : Quaternion.Identity;
}
