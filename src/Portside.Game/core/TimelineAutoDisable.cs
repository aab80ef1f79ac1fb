using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>Switches its cutscene object off when the cutscene player on it stops.</summary>
public sealed class TimelineAutoDisable : Behaviour
{
    public CutscenePlayer? director;

    public override void OnCreate()
    {
        director = GetComponent<CutscenePlayer>();
        director?.Stopped.AddListener(Stopped);
    }

    public override void OnDestroy()
    {
        if (director != null) director.Stopped.RemoveListener(Stopped);
    }

    private void Stopped() => SceneObject.SetActive(false);
}
