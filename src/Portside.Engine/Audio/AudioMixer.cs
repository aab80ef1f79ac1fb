namespace Portside.Engine;

/// <summary>
/// The loop's audio: the global volume and pause, the live sources, and the one-shots the window has yet to play.
/// Whether a source is playing is decided here, from clip lengths and pitch, so a run without a sound device
/// behaves like one with.
/// </summary>
public sealed class AudioMixer
{
    private const int OneShotCapacity = 32;
    private readonly OneShot[] oneShots = new OneShot[OneShotCapacity];
    private int oneShotStart;
    private int oneShotCount;
    private float volume = 1f;

    public Registry<AudioSource> Sources { get; } = new();

    /// <summary>Scales every source, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While true every source holds its place and reports not playing.</summary>
    public bool Paused { get; set; }

    /// <summary>Where sounds are heard from: this transform if set, else the main camera's.</summary>
    public Transform? Listener { get; set; }

    /// <summary>The listener's position now, or null when there is neither a listener nor a main camera.</summary>
    public System.Numerics.Vector3? ListenerPosition
        => Listener.Exists() ? Listener!.Position : Camera.Main is { } main ? main.Transform.Position : null;

    /// <summary>Queues a one-shot for the window; the oldest is dropped when more than it can take pile up unplayed.</summary>
    internal void QueueOneShot(OneShot shot)
    {
        if (oneShotCount == OneShotCapacity)
        {
            oneShotStart = (oneShotStart + 1) % OneShotCapacity;
            oneShotCount--;
        }
        oneShots[(oneShotStart + oneShotCount++) % OneShotCapacity] = shot;
    }

    /// <summary>Hands the oldest one-shot not yet played to the window's audio backend.</summary>
    public bool TryTakeOneShot(out OneShot shot)
    {
        if (oneShotCount == 0)
        {
            shot = default;
            return false;
        }
        shot = oneShots[oneShotStart];
        oneShots[oneShotStart] = default;
        oneShotStart = (oneShotStart + 1) % OneShotCapacity;
        oneShotCount--;
        return true;
    }
}
