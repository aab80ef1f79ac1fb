using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>The gameplay scene's music and sound sources and its clips. Mission music waits switched off until a mission turns it on.</summary>
public static class GameplayAudio
{
    public static void Build(GamePlayManager manager)
    {
        var root = SceneObject.Create("Audio").Transform;
        manager.GameBGM = Source(root, "GameBGM", SoundSynth.MusicLoop(112f), loop: true, on: true, volume: 0.45f);
        manager.RacingMusic = Source(root, "RacingMusic", SoundSynth.MusicLoop(150f), loop: true, on: false);
        manager.TransportBGM = Source(root, "TransportBGM", SoundSynth.MusicLoop(96f), loop: true, on: false);
        manager.StuntMusic = Source(root, "StuntMusic", SoundSynth.MusicLoop(132f), loop: true, on: false);
        manager.AmbulanceSiren = Source(root, "AmbulanceSiren", SoundSynth.Siren(700f, 1000f, 1.0f), loop: true, on: false);
        manager.PoliceSiren = Source(root, "PoliceSiren", SoundSynth.Siren(550f, 1300f, 0.6f), loop: true, on: false);
        manager.RaceBG = Source(root, "RaceBG", null, loop: false, on: true);
        manager.CPMiss = Source(root, "CPMiss", SoundSynth.Shot(0.3f), loop: false, on: true);
        manager.CoinsAudio = Source(root, "CoinsAudio", SoundSynth.Chime(0.35f), loop: false, on: true);
        manager.DeathAudio = Source(root, "DeathAudio", SoundSynth.Explosion(0.8f), loop: false, on: true);

        manager.ClickSound = SoundSynth.Click();
        manager.CPSound = SoundSynth.Chime(0.5f);
        manager.FinalCPSound = SoundSynth.Chime(1.2f);
        manager.StartSound = SoundSynth.Chime(0.3f);
        manager.GoSfx = SoundSynth.Chime(0.8f);
        manager.CollectCP = SoundSynth.Chime(0.4f);
        manager.Coins = manager.CoinsAudio.Clip;
        manager.Death = manager.DeathAudio.Clip;
        manager.Explosion = SoundSynth.Explosion();
        manager.Water = SoundSynth.Explosion(1.0f);
        manager.Siren = manager.PoliceSiren.Clip;
    }

    /// <summary>A sound source; a looping one plays whenever it is switched on.</summary>
    /// <param name="root">The parent; null for the scene's top level.</param>
    /// <param name="name">The source object's name.</param>
    /// <param name="clip">What it plays.</param>
    /// <param name="loop">Loops, and plays as it is switched on.</param>
    /// <param name="on">Whether the source starts enabled.</param>
    /// <param name="volume">Its volume, 0 to 1.</param>
    internal static AudioSource Source(Transform? root, string name, AudioClip? clip, bool loop, bool on, float volume = 0.7f)
    {
        var obj = SceneObject.Create(name, root);
        // Built inactive so that switching the source on is what starts its music.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.PlayOnAwake = loop;
        source.Enabled = on;
        obj.SetActive(true);
        return source;
    }
}
