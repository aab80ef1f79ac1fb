using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>The phone's panels; one button closes them all.</summary>
public sealed class MobilePhoneActivation : Behaviour
{
    public SceneObject[] Panel = [];

    public void Disableallpanel()
    {
        foreach (var panel in Panel) panel.SetActiveIfSet(false);
    }
}
