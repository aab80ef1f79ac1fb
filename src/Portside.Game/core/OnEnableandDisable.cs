using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>Raises designer-set events when its object is switched on or off (how cutscenes call mission steps).</summary>
public sealed class OnEnableandDisable : Behaviour
{
    public GameEvent _onEnable = new();
    public GameEvent _onDisable = new();

    public override void OnEnable() => _onEnable.Invoke();

    public override void OnDisable() => _onDisable.Invoke();
}
