using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Control;

/// <summary>
/// On a player vehicle: once the character walks further than <see cref="destroyDistance"/> from it in free roam,
/// the vehicle explodes and goes. The most recently started cleaner (<see cref="instance"/>) is told about each
/// vehicle the switcher creates and removes the one left before it.
/// </summary>
public sealed class CarDestroyer : Behaviour
{
    public const string MainMenuName = "MainMenu";
    private const float FindPlayerDelay = 1f;

    public static CarDestroyer? instance;

    public Transform? player;
    public Transform? playercar;
    public float destroyDistance = 10f;
    public float minimumDriveDistance = 5f;
    public bool isDestroyed;
    public bool isHeli;
    public bool IsModel;
    public bool IsMainMenu;
    public Vector3 initialPosition;

    public override void OnEnable() => IsMainMenu = Scenes.Find(MainMenuName) != null;

    public override void OnStart()
    {
        instance = this;
        initialPosition = Transform.Position;
        Schedule(FindingPlayer, FindPlayerDelay);
    }

    public void FindingPlayer()
    {
        if (IsMainMenu || player.Exists()) return;
        var manager = GamePlayManager.instance;
        if (manager.Exists() && manager!.TPSPlayer.Exists()) player = manager.TPSPlayer!.Transform;
    }

    public override void OnUpdate()
    {
        if (IsMainMenu || IsModel || !player.Exists()) return;
        var manager = GamePlayManager.instance;
        bool mission = manager.Exists() && manager!.Mission;
        if (!mission && Vector3.Distance(Transform.Position, player!.Position) > destroyDistance) DestroyCar();
    }

    public void DestroyCar()
    {
        Explode();
        Destroy(SceneObject);
        var manager = GamePlayManager.instance;
        if (manager.Exists()) manager!.DummySpawned = false;
        if (isHeli) Log.Warning("DestroyCar: the helicopter's root is not available yet.");
        isDestroyed = true;
    }

    public void DisableCar()
    {
        Explode();
        SceneObject.SetActive(false);
        if (isHeli) Log.Warning("DisableCar: the helicopter's root is not available yet.");
        isDestroyed = true;
    }

    /// <summary>Takes over a vehicle the switcher created; the vehicle left before it goes.</summary>
    /// <param name="car">The new vehicle; null or destroyed does nothing.</param>
    public void SetNewCar(Transform? car)
    {
        if (!car.Exists()) return;
        var switcher = ControlSwitcher.instance;
        // The vehicle handed over may itself be the last one left (got out within the second): it stays.
        if (!isDestroyed && switcher.Exists() && switcher!.PrevCar.Exists() && switcher.PrevCar != car!.SceneObject)
            Destroy(switcher.PrevCar!);
        playercar = car;
        initialPosition = car!.Position;
        isDestroyed = false;
    }

    private void Explode()
    {
        var manager = GamePlayManager.instance;
        if (manager.Exists() && manager!.CarDestroyParticle.Exists())
            Instantiate(manager.CarDestroyParticle!, Transform.Position, Quaternion.Identity);
    }

    internal static void ResetClassWideState() => instance = null;
}
