namespace Portside.Engine;

/// <summary>
/// Plays a clip. Playback advances in unscaled time (sound keeps its pitch when the game is slowed or paused by the
/// time scale) at the rate of the pitch, so a clip plays for its length divided by the pitch. The global pause of
/// <see cref="AudioMixer"/> holds every source; disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour, IRegistered
{
    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    /// <summary>Playback rate: 2 plays an octave up in half the time.</summary>
    public float Pitch = 1f;
    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute;
    public bool PlayOnAwake;
    /// <summary>0 plays everywhere at full volume; 1 fades with distance to the listener.</summary>
    public float SpatialBlend;
    /// <summary>Full volume within this distance of the listener (metres); beyond it the volume falls as MinDistance / distance.</summary>
    public float MinDistance = 1f;
    /// <summary>Beyond this distance the volume falls no further.</summary>
    public float MaxDistance = 500f;

    private bool playing;
    private bool paused;
    private float oneShotRemaining;

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <summary>Playing or sounding a one-shot, and neither paused nor held by the mixer's pause.</summary>
    public bool IsPlaying => IsActiveAndEnabled && !paused && !GameLoop.Current.Audio.Paused && (playing || oneShotRemaining > 0);
    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; set; }
    /// <summary>Changes on every <see cref="Play"/>, so the window knows to start the sound again from the top.</summary>
    public int PlayCount { get; private set; }
    /// <summary>Paused by <see cref="Pause"/> (the global pause is separate).</summary>
    public bool IsPaused => paused;
    /// <summary>The volume the listener hears, with mute and the global volume applied.</summary>
    public float EffectiveVolume => Mute ? 0f : Math.Clamp(Volume, 0f, 1f) * GameLoop.Current.Audio.Volume;

    /// <summary>
    /// The volume heard by a listener at this point: <see cref="EffectiveVolume"/>, faded with distance in proportion
    /// to <see cref="SpatialBlend"/> (a logarithmic roll-off: full up to MinDistance, then MinDistance / distance).
    /// </summary>
    public float VolumeAt(System.Numerics.Vector3 listener)
    {
        float blend = Math.Clamp(SpatialBlend, 0f, 1f);
        if (blend == 0) return EffectiveVolume;
        float min = Math.Max(0.01f, MinDistance);
        float distance = Math.Clamp(System.Numerics.Vector3.Distance(Transform.Position, listener), min, Math.Max(min, MaxDistance));
        float fade = min / distance;
        return EffectiveVolume * (1 - blend + blend * fade);
    }

    public override void OnEnable()
    {
        GameLoop.Current.Audio.Sources.Add(this);
        if (PlayOnAwake) Play();
    }

    public override void OnDisable()
    {
        GameLoop.Current.Audio.Sources.Remove(this);
        Stop();
    }

    public void Play()
    {
        if (Clip == null) return;
        playing = true;
        paused = false;
        PlaybackTime = 0;
        PlayCount++;
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        oneShotRemaining = 0;
        PlaybackTime = 0;
    }

    public void Pause() => paused = true;
    public void UnPause() => paused = false;

    /// <summary>Plays a clip once over whatever the source plays; it counts as playing until it ends.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        float rate = MathF.Abs(Pitch);
        if (rate > 0) oneShotRemaining = Math.Max(oneShotRemaining, clip.Length / rate);
        var mixer = GameLoop.Current.Audio;
        float volume = mixer.ListenerPosition is { } listener ? VolumeAt(listener) : EffectiveVolume;
        mixer.QueueOneShot(new OneShot(clip, volume * volumeScale, Pitch));
    }

    public override void OnUpdate() => Advance(Clock.UnscaledDeltaTime);

    private void Advance(float dt)
    {
        if (paused || GameLoop.Current.Audio.Paused) return;
        float rate = MathF.Abs(Pitch);
        if (oneShotRemaining > 0) oneShotRemaining = Math.Max(0, oneShotRemaining - dt);
        if (!playing || Clip == null) return;
        PlaybackTime += dt * rate;
        float length = Clip.Length;
        if (PlaybackTime < length) return;
        if (Loop && length > 0)
        {
            PlaybackTime %= length;
            return;
        }
        playing = false;
        PlaybackTime = 0;
    }
}
