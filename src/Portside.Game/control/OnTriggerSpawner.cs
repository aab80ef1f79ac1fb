/*
 * Raises the manager's DummySpawned flag on each stay call and clears it on an exit; Phone_Vehicle
 * reads the flag and answers with its no-space popup instead of delivering.
 */
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Control;

/// <summary>The delivery spot: occupied while anything stands in it.</summary>
public sealed class OnTriggerSpawner : Behaviour
{
    public override void OnTriggerStay(Collider other) => SetOccupied(true);

    public override void OnTriggerExit(Collider other) => SetOccupied(false);

    private static void SetOccupied(bool occupied)
    {
        var manager = GamePlayManager.instance;
        if (manager.Exists()) manager!.DummySpawned = occupied;
    }
}
