/*
 * Brings raylib's sounds in line with the mixer on each Update: Follow adjusts one Voice per
 * source, SweepGone releases voices whose source has left the list, then queued one-shots are
 * played. TryGetClip loads a clip once, and what is heard are aliases sharing its samples, so a
 * clip can overlap itself. Aliases must be unloaded before the sound they share. A Sound with
 * FrameCount 0 means there is nothing to play. Update has to keep running while sound is wanted,
 * because loops are restarted there.
 */
using Portside.Engine;
using Raylib_cs;

namespace Portside.Window;

/// <summary>
/// Plays the engine's audio model through raylib's device. The model decides what is playing; this only follows it.
/// With no device every source stays silent (said once in the log) and the model behaves the same.
/// Aliases are made only from valid sounds: raylib crashes on an alias of an invalid one.
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    /// <summary>
    /// Up to four plays of one clip overlap; a fifth takes the first voice again and cuts off
    /// whatever it still plays.
    /// </summary>
    private const int OneShotVoices = 4;

    private readonly GameLoop loop;
    private readonly bool ready;
    private readonly Dictionary<AudioClip, Sound> clips = new();
    private readonly Dictionary<AudioClip, (Sound[] Voices, int Next)> oneShotVoices = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<AudioSource> gone = new();
    private int frame;

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Sound;
        /// <summary>
        /// The source's play count last acted on; a difference means the source was started again
        /// since.
        /// </summary>
        public int PlayCount;
        public int SeenFrame;
        /// <summary>
        /// Set when Follow pauses the sound, so that the next playing update resumes it instead of
        /// leaving it silent.
        /// </summary>
        public bool Paused;
    }

    public RaylibAudio(GameLoop loop)
    {
        this.loop = loop;
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (ready) loop.Log.Info("Audio: playing through the sound device.");
        else loop.Log.Warning("Audio: no sound device; the game runs silent.");
    }

    public void Update()
    {
        var mixer = loop.Audio;
        if (!ready)
        {
            // The queue is emptied even without a device, or unplayed shots would pile up.
            while (mixer.TryTakeOneShot(out _)) { }
            return;
        }
        frame++;
        var sources = mixer.Sources;
        var listener = mixer.ListenerPosition;
        for (int i = 0; i < sources.Count; i++) Follow(sources[i], listener);
        // Must come after the loop above, which stamps each listed source's voice with the current
        // frame.
        SweepGone();
        while (mixer.TryTakeOneShot(out var shot)) PlayOneShot(shot);
    }

    private void Follow(AudioSource source, System.Numerics.Vector3? listener)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice { PlayCount = source.PlayCount };
            voices[source] = voice;
        }
        voice.SeenFrame = frame;
        if (voice.Clip != source.Clip)
        {
            if (voice.Clip != null) Release(voice);
            voice.Clip = source.Clip;
            if (source.Clip != null && TryGetClip(source.Clip, out var baseSound)) voice.Sound = Raylib.LoadSoundAlias(baseSound);
            // One less than the source's count forces a start below: at count 3 the voice holds 2,
            // so a playing source begins the new clip at once.
            voice.PlayCount = source.PlayCount - 1;
        }
        if (voice.Sound.FrameCount == 0) return;

        if (source.IsPlaying)
        {
            Raylib.SetSoundVolume(voice.Sound, listener is { } at ? source.VolumeAt(at) : source.EffectiveVolume);
            // Pitch loses its sign and is kept above zero: -1.5 plays forwards at 1.5, and 0
            // becomes 0.01.
            Raylib.SetSoundPitch(voice.Sound, Math.Max(0.01f, MathF.Abs(source.Pitch)));
            bool sounding = Raylib.IsSoundPlaying(voice.Sound);
            // A new play is checked before a resume, so a source restarted while paused begins
            // from the start.
            if (voice.PlayCount != source.PlayCount)
            {
                voice.PlayCount = source.PlayCount;
                voice.Paused = false;
                Raylib.PlaySound(voice.Sound);
            }
            else if (voice.Paused)
            {
                voice.Paused = false;
                Raylib.ResumeSound(voice.Sound);
            }
            else if (!sounding && source.Loop)
            {
                // A raylib Sound does not repeat by itself, so a looping one found finished is
                // started again here.
                Raylib.PlaySound(voice.Sound);
            }
        }
        else if (Raylib.IsSoundPlaying(voice.Sound))
        {
            // Pausing keeps the position for a later resume, while stopping rewinds.
            if (source.IsPaused || loop.Audio.Paused)
            {
                voice.Paused = true;
                Raylib.PauseSound(voice.Sound);
            }
            else
            {
                Raylib.StopSound(voice.Sound);
            }
        }
    }

    private void SweepGone()
    {
        foreach (var (source, voice) in voices)
            if (voice.SeenFrame != frame) gone.Add(source);
        foreach (var source in gone)
        {
            Release(voices[source]);
            voices.Remove(source);
        }
        gone.Clear();
    }

    private static void Release(Voice voice)
    {
        // Makes a second call harmless, as the sound is reset below. Only the alias is freed; the
        // clip's own sound stays for other voices.
        if (voice.Sound.FrameCount == 0) return;
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
        voice.Sound = default;
    }

    private void PlayOneShot(OneShot shot)
    {
        if (!TryGetClip(shot.Clip, out var baseSound)) return;
        if (!oneShotVoices.TryGetValue(shot.Clip, out var pool))
        {
            var aliases = new Sound[OneShotVoices];
            for (int i = 0; i < aliases.Length; i++) aliases[i] = Raylib.LoadSoundAlias(baseSound);
            pool = (aliases, 0);
        }
        var sound = pool.Voices[pool.Next];
        // The pool is a value tuple, so the advanced index must be written back; it runs 0, 1, 2,
        // 3, 0.
        oneShotVoices[shot.Clip] = (pool.Voices, (pool.Next + 1) % OneShotVoices);
        Raylib.SetSoundVolume(sound, shot.Volume);
        Raylib.SetSoundPitch(sound, Math.Max(0.01f, MathF.Abs(shot.Pitch)));
        Raylib.PlaySound(sound);
    }

    private bool TryGetClip(AudioClip clip, out Sound sound)
    {
        if (clips.TryGetValue(clip, out sound)) return sound.FrameCount != 0;
        var pcm = new short[clip.Samples.Length];
        // Clamping first keeps the product within a short: 1.5 becomes 32767 instead of
        // overflowing.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        // A failed load is stored as an empty sound, so the clip is not converted again on each
        // request.
        if (!Raylib.IsSoundValid(sound)) sound = default;
        clips[clip] = sound;
        return sound.FrameCount != 0;
    }

    public void Dispose()
    {
        if (ready)
        {
            // Voices and one-shot aliases go first, then the clips whose samples they share, and
            // the device last.
            foreach (var voice in voices.Values) Release(voice);
            foreach (var (pool, _) in oneShotVoices.Values)
                foreach (var s in pool) Raylib.UnloadSoundAlias(s);
            foreach (var s in clips.Values)
                if (s.FrameCount != 0) Raylib.UnloadSound(s);
        }
        Raylib.CloseAudioDevice();
    }
}
