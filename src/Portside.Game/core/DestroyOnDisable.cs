using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>
/// When its object is switched off: removed 3 s later in free roam, kept during a mission, or with
/// <see cref="NonDestuctive"/> switched on again 30 s later. The scheduled calls run on the inactive object.
/// </summary>
public sealed class DestroyOnDisable : Behaviour
{
    private const float DestroyDelay = 3f;
    private const float RespawnDelay = 30f;

    public bool NonDestuctive;

    public override void OnDisable()
    {
        if (NonDestuctive)
        {
            Schedule(ActivateObj, RespawnDelay);
            return;
        }
        var manager = GamePlayManager.instance;
        bool missionRuns = manager.Exists() && manager!.Mission;
        if (!missionRuns) Schedule(DestroyObj, DestroyDelay);
    }

    public void DestroyObj() => Destroy(SceneObject);

    public void ActivateObj() => SceneObject.SetActive(true);
}
