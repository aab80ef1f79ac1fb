using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>Switches its object off a set time after it was switched on.</summary>
public sealed class AutoDisableObject : Behaviour
{
    public float Time;

    public override void OnEnable() => Schedule(DisabeObject, Time);

    public void DisabeObject() => SceneObject.SetActive(false);
}
