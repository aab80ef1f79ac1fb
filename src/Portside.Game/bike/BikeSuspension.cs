/*
 * Holds tuning for AddSuspension and compression above which it snaps.
 */
namespace Zenvik;

public sealed class BikeSuspension
{
    public float SpringForce = 100f;
    public float DamperForce = 10f;
    public float groundStickFactor = 0.2f;
    public float MaxCompression = 0.5f;
}
