/*
 * Looks up the switcher's current bike at each click, so the buttons follow bike switches; without
 * a switcher or a valid current bike a click does nothing. Both paths end in ReEnableBike, which
 * only acts on a crashed bike.
 */
using System.Numerics;
using Portside.Engine;

namespace Zenvik;

/// <summary>Two recovery buttons for the switcher's current bike: back on after a crash, and back upright at its parent's origin.</summary>
public sealed class ResetBike : Behaviour
{
    public BikeSwitcher? bikeSwitcher;
    public Button? UnRagdollBikeButton;
    public Button? resetBikeButton;

    public override void OnStart()
    {
        if (UnRagdollBikeButton.Exists()) UnRagdollBikeButton!.OnClick.AddListener(UnRagdollBike);
        if (resetBikeButton.Exists()) resetBikeButton!.OnClick.AddListener(ResetCurrentBike);
    }

    public void UnRagdollBike()
    {
        var ragdoll = CurrentBike()?.bikeReferences.ragdollActivator;
        if (ragdoll.Exists()) ragdoll!.ReEnableBike();
    }

    public void ResetCurrentBike()
    {
        var bike = CurrentBike();
        if (bike == null) return;
        var refs = bike.bikeReferences;
        // Motion is cleared here as well because ReEnableBike returns early for a bike that is
        // still riding.
        if (refs.BikeRb.Exists())
        {
            refs.BikeRb!.Velocity = Vector3.Zero;
            refs.BikeRb.AngularVelocity = Vector3.Zero;
        }
        if (refs.Rotator.Exists()) refs.Rotator!.LocalRotation = Quaternion.Identity;
        bike.Transform.LocalPosition = Vector3.Zero;
        // Comes after the move, so a crashed bike is re-enabled at the reset position.
        if (refs.ragdollActivator.Exists()) refs.ragdollActivator!.ReEnableBike();
    }

    private ZenvikBikeController? CurrentBike()
    {
        var bike = bikeSwitcher.Exists() ? bikeSwitcher!.GetCurrentBike() : null;
        return bike.Exists() ? bike : null;
    }
}
