namespace Portside.Engine;

/// <summary>A clip fired and forgotten by <see cref="AudioSource.PlayOneShot"/>, waiting for the window to play it.</summary>
public readonly record struct OneShot(AudioClip Clip, float Volume, float Pitch);
