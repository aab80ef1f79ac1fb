/*
 * Drives audio sources through a private game loop in fixed frames of 1/60 s and checks how long
 * they count as playing and how loud they are. Tests build a source with Source, start it, then
 * measure with PlayedFor or step the loop directly. Playing time is counted in whole frames, so
 * the expected lengths carry tolerances of a frame or more. Objects join the loop that is current,
 * so the loop field has to exist before a source is created.
 */
namespace Portside.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameLoop loop = new();

    public void Dispose() => loop.Dispose();

    /// <summary>
    /// A rate of 1000 samples per second makes the sample count the length in milliseconds: 0.3 s
    /// gives 300 samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("test", new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The loop parameter hides the field of the same name, hence this.loop below. One frame runs
    /// before the source is returned, so Play is called on an object that has already been through
    /// a frame.
    /// </summary>
    private AudioSource Source(float clipSeconds, float pitch = 1f, bool loop = false)
    {
        var source = SceneObject.Create("Speaker").AddComponent<AudioSource>();
        source.Clip = Clip(clipSeconds);
        source.Pitch = pitch;
        source.Loop = loop;
        this.loop.Run(1, Frame);
        return source;
    }

    /// <summary>Seconds of frames until the source stops, or the limit.</summary>
    private float PlayedFor(AudioSource source, float limit = 10f)
    {
        // The result is a whole number of frames, and 0 if the source is already silent. The limit
        // ends the loop for a source that never stops by itself.
        float t = 0;
        while (source.IsPlaying && t < limit)
        {
            loop.Run(1, Frame);
            t += Frame;
        }
        return t;
    }

    /// <summary>
    /// Only the size of the pitch affects the length: 0.3 s at -1.5 lasts 0.2 s, and 1 s at 0.5
    /// lasts 2 s. The tolerance of 0.02 is just over one frame (0.0167).
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.3f, -1.5f)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(float length, float pitch)
    {
        var source = Source(length, pitch);
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(length / MathF.Abs(pitch), PlayedFor(source), 0.02f);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void The_time_scale_does_not_stretch_a_sound()
    {
        var source = Source(0.5f);
        // If sound followed game time, the 0.5 s clip would take 2 s at this scale.
        loop.Time.TimeScale = 0.25f;
        source.Play();
        Assert.Equal(0.5f, PlayedFor(source), 0.02f);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        var source = Source(0.2f, loop: true);
        source.Play();
        // One second is five passes of the 0.2 s clip, so a source that ignored Loop would have
        // stopped by now.
        loop.RunSeconds(1f, Frame);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_global_pause_holds_every_source_where_it_is()
    {
        var source = Source(1f);
        source.Play();
        loop.RunSeconds(0.4f, Frame);
        loop.Audio.Paused = true;
        Assert.False(source.IsPlaying);
        // Two seconds is longer than the whole clip: if the position still moved during the pause,
        // nothing would be left to play. With 0.4 s used before it, 0.6 s must remain.
        loop.RunSeconds(2f, Frame);
        Assert.False(source.IsPlaying);
        loop.Audio.Paused = false;
        Assert.True(source.IsPlaying);
        Assert.Equal(0.6f, PlayedFor(source), 0.03f);
    }

    [Fact]
    public void Pausing_one_source_keeps_its_place_and_disabling_stops_it()
    {
        var source = Source(1f);
        source.Play();
        loop.RunSeconds(0.5f, Frame);
        source.Pause();
        loop.RunSeconds(1f, Frame);
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.Equal(0.5f, PlayedFor(source), 0.03f);

        // The clip has run out by now, so it is started afresh. Enabling the source again must not
        // bring back the sound that disabling stopped.
        source.Play();
        source.Enabled = false;
        source.Enabled = true;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_counts_as_playing_for_its_length_and_reaches_the_window_with_the_volumes_applied()
    {
        var source = Source(1f, pitch: 2f);
        source.Volume = 0.5f;
        loop.Audio.Volume = 0.5f;
        source.PlayOneShot(Clip(1f), 0.8f);
        Assert.True(source.IsPlaying);
        Assert.True(loop.Audio.TryTakeOneShot(out var shot));
        // Source volume, global volume and the shot's own volume multiply: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, shot.Volume, 3);
        // Taking a shot removes it from the queue, yet the source still counts as playing. At
        // pitch 2 the 1 s clip lasts 0.5 s.
        Assert.False(loop.Audio.TryTakeOneShot(out _));
        Assert.Equal(0.5f, PlayedFor(source), 0.02f);
    }

    /// <summary>
    /// Fully spatial sound falls off as min distance / distance, with the distance held between 1
    /// and 500: 10 gives 0.1 and 2000 gives 1/500 = 0.002. The blend mixes that with full volume:
    /// 0.5 * 1 + 0.5 * 0.1 = 0.55.
    /// </summary>
    [Theory]
    // spatial blend, distance to the listener, expected share of the volume (min distance 1, max 500)
    [InlineData(0f, 300f, 1f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 10f, 0.1f)]
    [InlineData(1f, 2000f, 0.002f)]
    [InlineData(0.5f, 10f, 0.55f)]
    public void Spatial_sources_fade_with_distance_to_the_listener(float blend, float distance, float share)
    {
        var source = Source(1f);
        source.SpatialBlend = blend;
        source.Volume = 0.8f;
        source.Transform.Position = new System.Numerics.Vector3(0, 0, distance);
        Assert.Equal(0.8f * share, source.VolumeAt(System.Numerics.Vector3.Zero), 4);
    }

    [Fact]
    public void The_listener_is_the_main_camera_unless_one_is_set()
    {
        // Without a camera or a listener there is no position, so callers must expect null.
        Assert.Null(loop.Audio.ListenerPosition);
        var cam = SceneObject.Create("Cam");
        cam.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        cam.AddComponent<Camera>();
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), loop.Audio.ListenerPosition);
        var ears = SceneObject.Create("Ears");
        ears.Transform.Position = new System.Numerics.Vector3(9, 9, 9);
        loop.Audio.Listener = ears.Transform;
        Assert.Equal(new System.Numerics.Vector3(9, 9, 9), loop.Audio.ListenerPosition);
    }
}
