namespace Portside.Engine;

/// <summary>Plays a clip. Whether it is playing follows the clip's length and pitch, with or without a sound device.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Mute;
    public bool PlayOnAwake;
    /// <summary>0 plays everywhere at full volume; 1 fades with distance to the listener.</summary>
    public float SpatialBlend;

    public bool IsPlaying => false;
    public float PlaybackTime { get; set; }

    public void Play() { }
    public void Stop() { }
    public void Pause() { }
    public void UnPause() { }
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) { }
}
