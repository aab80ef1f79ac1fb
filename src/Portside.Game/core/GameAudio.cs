namespace Portside.Game.Core;

/// <summary>The global audio volume the HUD mutes while paused.</summary>
public static class GameAudio
{
    public static float Volume { get; private set; } = 1f;

    public static void SetGlobalVolume(float volume) => Volume = Math.Clamp(volume, 0f, 1f);

    internal static void ResetClassWideState() => Volume = 1f;
}
