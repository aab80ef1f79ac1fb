using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The gameplay scene's music and sound sources and its clips. Mission music waits switched off until a mission turns it on.</summary>
public static class GameplayAudio
{
    // A, C, D, E, G: a pentatonic line that loops without a seam.
    private static readonly float[] FreeRoamTune = [220f, 261.6f, 293.7f, 329.6f, 392f, 329.6f, 293.7f, 261.6f, 220f, 0f, 196f, 0f];
    private static readonly float[] RaceTune = [329.6f, 392f, 440f, 392f, 329.6f, 440f, 523.3f, 440f];
    private static readonly float[] TransportTune = [261.6f, 329.6f, 392f, 329.6f, 293.7f, 349.2f, 440f, 349.2f];

    public static void Build(GamePlayManager manager)
    {
        var root = SceneObject.Create("Audio").Transform;
        manager.GameBGM = Source(root, "GameBGM", ClipSynth.Melody("Free roam", FreeRoamTune, 0.4f), loop: true, on: true, volume: 0.5f);
        manager.RacingMusic = Source(root, "RacingMusic", ClipSynth.Melody("Race", RaceTune, 0.2f), loop: true, on: false);
        manager.TransportBGM = Source(root, "TransportBGM", ClipSynth.Melody("Transport", TransportTune, 0.3f), loop: true, on: false);
        manager.AmbulanceSiren = Source(root, "AmbulanceSiren", ClipSynth.Sweep("Ambulance siren", 700f, 1000f, 2f, 2), loop: true, on: false);
        manager.PoliceSiren = Source(root, "PoliceSiren", ClipSynth.Sweep("Police siren", 550f, 1300f, 1.5f, 3), loop: true, on: false);
        manager.StuntMusic = Source(root, "StuntMusic", ClipSynth.Melody("Stunts", RaceTune, 0.15f), loop: true, on: false);
        manager.RaceBG = Source(root, "RaceBG", null, loop: false, on: true);
        manager.CPMiss = Source(root, "CPMiss", ClipSynth.Tone("Checkpoint missed", 180f, 0.5f), loop: false, on: true);
        manager.CoinsAudio = Source(root, "CoinsAudio", ClipSynth.Melody("Coins", [988f, 1318.5f], 0.08f, 0.4f), loop: false, on: true);
        manager.DeathAudio = Source(root, "DeathAudio", ClipSynth.Sweep("Death", 300f, 80f, 1.2f, 1), loop: false, on: true);

        manager.ClickSound = ClipSynth.Tone("Click", 1200f, 0.06f, 0.4f, 60f);
        manager.CPSound = ClipSynth.Melody("Checkpoint", [659.3f, 880f], 0.1f, 0.4f);
        manager.FinalCPSound = ClipSynth.Melody("Final checkpoint", [523.3f, 659.3f, 784f, 1046.5f], 0.12f, 0.4f);
        manager.StartSound = ClipSynth.Tone("Start", 440f, 0.4f);
        manager.GoSfx = ClipSynth.Tone("Go", 880f, 0.6f);
        manager.CollectCP = ClipSynth.Tone("Collect", 1046.5f, 0.2f);
        manager.Coins = manager.CoinsAudio!.Clip;
        manager.Death = manager.DeathAudio!.Clip;
        manager.Explosion = ClipSynth.Noise("Explosion", 1.5f, decay: 2.5f);
        manager.Water = ClipSynth.Noise("Water", 1f, 0.3f, 1.5f, seed: 5);
        manager.Siren = manager.PoliceSiren!.Clip;
    }

    private static AudioSource Source(Transform root, string name, AudioClip? clip, bool loop, bool on, float volume = 0.7f)
    {
        var source = SceneObject.Create(name, root).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        // Switching a music source on starts it.
        source.PlayOnAwake = loop;
        source.Enabled = on;
        return source;
    }
}
