using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// Plays a cutscene in game time: from the moment its object becomes active it moves <see cref="Camera"/> through
/// <see cref="CameraKeys"/> (a smooth curve through the positions, rotations turned between keys), raises
/// <see cref="CueRaised"/> with the text of each cue whose time has come, and at <see cref="Duration"/> raises
/// <see cref="Stopped"/>. <see cref="Skip"/> ends it at once; deactivating its object stops it silently.
/// </summary>
public sealed class CutscenePlayer : Behaviour
{
    /// <summary>Seconds from the start to <see cref="Stopped"/>.</summary>
    public float Duration = 5f;
    public bool PlayOnEnable = true;
    /// <summary>The camera moved by the keys; they are in the space of its parent.</summary>
    public Transform? Camera;
    /// <summary>Camera keys in time order.</summary>
    public List<CameraKey> CameraKeys = new();
    /// <summary>Cues in time order.</summary>
    public List<CutsceneCue> Cues = new();
    /// <summary>Raised with the text of each cue as its time comes.</summary>
    public GameEvent<string> CueRaised = new();
    /// <summary>Raised when the cutscene reaches its duration or is skipped.</summary>
    public GameEvent Stopped = new();

    // Frame times summed in floats fall a hair short of round times; a key this close counts as reached.
    private const float Tolerance = 1e-4f;

    private int nextCue;

    /// <summary>Seconds played since the start.</summary>
    public float Time { get; private set; }
    public bool IsPlaying { get; private set; }

    public override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    public override void OnDisable() => IsPlaying = false;

    /// <summary>Starts from the beginning: the camera goes to its first key and cues at time 0 are raised.</summary>
    public void Play()
    {
        Time = 0f;
        nextCue = 0;
        IsPlaying = true;
        Advance(0f);
    }

    public override void OnUpdate()
    {
        if (IsPlaying) Advance(Clock.DeltaTime);
    }

    /// <summary>Ends a playing cutscene now: the camera goes to its last key, the cues left are not raised.</summary>
    public void Skip()
    {
        if (!IsPlaying) return;
        Time = Duration;
        PlaceCamera(Time);
        Finish();
    }

    private void Advance(float seconds)
    {
        Time = MathF.Min(Time + seconds, Duration);
        PlaceCamera(Time);
        while (nextCue < Cues.Count && Cues[nextCue].Time <= Time + Tolerance)
        {
            CueRaised.Invoke(Cues[nextCue].Text);
            nextCue++;
            // A listener may have switched the cutscene off.
            if (!IsPlaying) return;
        }
        if (Time >= Duration - Tolerance) Finish();
    }

    private void Finish()
    {
        IsPlaying = false;
        Stopped.Invoke();
    }

    private void PlaceCamera(float time)
    {
        if (!Camera.Exists() || CameraKeys.Count == 0) return;
        var (position, rotation) = Sample(CameraKeys, time);
        Camera!.LocalPosition = position;
        Camera.LocalRotation = rotation;
    }

    /// <summary>The camera pose at a time: Catmull-Rom through the key positions, rotations turned evenly between keys.</summary>
    /// <param name="keys">The camera keys, in time order; at least one.</param>
    /// <param name="time">Seconds from the start of the cutscene; clamped to the first and last key.</param>
    public static (Vector3 Position, Quaternion Rotation) Sample(IReadOnlyList<CameraKey> keys, float time)
    {
        int last = keys.Count - 1;
        if (time <= keys[0].Time) return (keys[0].Position, keys[0].Rotation);
        if (time >= keys[last].Time) return (keys[last].Position, keys[last].Rotation);
        int i = 0;
        while (keys[i + 1].Time < time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        var before = keys[Math.Max(i - 1, 0)].Position;
        var after = keys[Math.Min(i + 2, last)].Position;
        return (CatmullRom(before, a.Position, b.Position, after, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
