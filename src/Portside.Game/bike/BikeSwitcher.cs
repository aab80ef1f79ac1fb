/*
 * Steps a wrapping index through the bike list, switching the old bike and its camera rig off
 * before the new pair goes on. OnCreate first turns the whole list off, which leaves just the bike
 * at currentBikeIndex running. Enabling also calls ReEnableBike, so a bike that was left crashed
 * comes back rideable.
 */
using Portside.Engine;

namespace Zenvik;

/// <summary>Keeps one bike of a list active (with its camera rig), stepping through them with next and previous.</summary>
public sealed class BikeSwitcher : Behaviour
{
    public ZenvikBikeController[] bikes = Array.Empty<ZenvikBikeController>();
    public Button? nextBikeButton;
    public Button? previousBikeButton;
    public int currentBikeIndex;

    public override void OnCreate()
    {
        foreach (var bike in bikes)
        {
            bike.SceneObject.SetActive(false);
            SetRigActive(bike, false);
        }
        if (bikes.Length > 0) EnableBike(currentBikeIndex);
        if (nextBikeButton.Exists()) nextBikeButton!.OnClick.AddListener(SwitchToNextBike);
        if (previousBikeButton.Exists()) previousBikeButton!.OnClick.AddListener(SwitchToPreviousBike);
    }

    public void SwitchToNextBike()
    {
        if (bikes.Length == 0) return;
        DisableBike(currentBikeIndex);
        currentBikeIndex = (currentBikeIndex + 1) % bikes.Length;
        EnableBike(currentBikeIndex);
    }

    public void SwitchToPreviousBike()
    {
        if (bikes.Length == 0) return;
        DisableBike(currentBikeIndex);
        // Adding the length first keeps the index from going negative: with 3 bikes, stepping back
        // from 0 gives (0 + 3 - 1) % 3 = 2.
        currentBikeIndex = (currentBikeIndex + bikes.Length - 1) % bikes.Length;
        EnableBike(currentBikeIndex);
    }

    public ZenvikBikeController? GetCurrentBike()
        => bikes.Length > 0 && currentBikeIndex >= 0 && currentBikeIndex < bikes.Length ? bikes[currentBikeIndex] : null;

    public void EnableBike(int index)
    {
        // An index outside the list is ignored, so a bad starting index leaves the whole list
        // switched off.
        if (index < 0 || index >= bikes.Length) return;
        var bike = bikes[index];
        bike.SceneObject.SetActive(true);
        var ragdoll = bike.bikeReferences.ragdollActivator;
        // ReEnableBike returns at once for a bike that has not crashed.
        if (ragdoll.Exists()) ragdoll!.ReEnableBike();
        SetRigActive(bike, true);
    }

    public void DisableBike(int index)
    {
        if (index < 0 || index >= bikes.Length) return;
        var bike = bikes[index];
        bike.SceneObject.SetActive(false);
        SetRigActive(bike, false);
    }

    private static void SetRigActive(ZenvikBikeController bike, bool active)
    {
        var rig = bike.bikeReferences.cameraController;
        if (rig.Exists()) rig!.SceneObject.SetActive(active);
    }
}
