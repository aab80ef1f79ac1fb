using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// The selectable cars (<c>MainCarsPrefabs</c>, indexed like the garage) with a spawn point each, and the car camera. The cars are
/// inactive scene objects, so the start's activation of the chosen entry is what puts it on the street.
/// </summary>
public static class PlayerCars
{
    public static void Build(GamePlayManager manager)
    {
        var root = SceneObject.Create("MainCarsPrefabs").Transform;
        var templates = VehicleTemplates.PlayerCars();
        manager.PurchasedCarSpawnPoint = SpawnPoints.ForCars(manager, templates.Length);
        var cars = new SceneObject[templates.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            var point = manager.PurchasedCarSpawnPoint[i];
            templates[i].SetActive(false);
            cars[i] = Copier.Instantiate(templates[i], point.Position, point.Rotation, root);
            cars[i].Name = $"MainCarsPrefabs{i}";
        }
        manager.MainCarsPrefabs = cars;

        var rig = CarCameraRig.Create();
        rig.SceneObject.SetActive(false);
        manager.RccCam = rig.SceneObject;
    }
}
