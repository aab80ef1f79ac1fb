/*
 * Holds a bike's audio sources, each possibly null, and its default pitch limits.
 */
using Portside.Engine;

namespace Zenvik;

public sealed class BikeAudio
{
    public AudioSource? engineSound;
    public AudioSource? gearShiftSound;
    public AudioSource? SkidSound;
    public float minPitch = 0.5f;
    public float maxPitch = 2f;
}
