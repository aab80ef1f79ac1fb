using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;

namespace Portside.Game.Scenes;

/// <summary>
/// A mission cutscene: an inactive object at a point that, once shown, flies its camera around the point, types
/// its subtitles and switches itself off at the end, which raises the mission step bound to it. Its first three
/// children are the extras of an ambulance, a fire truck and a police car (shown by <see cref="ActiveCutScene"/>).
/// </summary>
public static class CutsceneBuilder
{
    /// <summary>Subtitles start a moment after the cut, once the caption is up.</summary>
    public const float FirstLineAt = 0.3f;

    private const float LineGap = 0.2f;

    /// <summary>A cutscene at a point that lasts at least <paramref name="minimum"/> seconds and long enough to type its lines.</summary>
    /// <param name="parent">The mission object it belongs to.</param>
    /// <param name="name">The cutscene's name, after the mission field it fills.</param>
    /// <param name="at">The point it plays at; the camera swings around it.</param>
    /// <param name="ended">The mission step the cutscene's end (or skip) raises.</param>
    /// <param name="isFinal">A final cutscene shows no vehicle extra.</param>
    /// <param name="minimum">The shortest it lasts, in seconds.</param>
    /// <param name="lines">Subtitle cues, typed one after another; the lines of one cue are separated by "|".</param>
    public static SceneObject Build(Transform parent, string name, Transform at, Action ended, bool isFinal, float minimum, params string[] lines)
    {
        var cues = Cues(lines, out float typed);
        float duration = MathF.Max(minimum, typed);
        var root = SceneObject.Create(name, parent);
        // Built switched off, so that nothing it carries starts before it is shown.
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        Extra(root, "AmbulanceCrew", Color.Rgb(240, 240, 240));
        Extra(root, "FireCrew", Color.Rgb(220, 60, 40));
        Extra(root, "PoliceOfficer", Color.Rgb(40, 70, 160));

        var camera = SceneObject.Create("CutsceneCamera", root.Transform);
        // Drawn over the gameplay cameras while the cutscene runs.
        camera.AddComponent<Camera>().Depth = 10;

        var canvas = Ui.Canvas(name + "Caption", 50, root.Transform);
        Ui.Panel(canvas.Transform, "TopBand", Ui.Stretch(0, 0, 0, 960), Color.Black).RaycastTarget = false;
        Ui.Panel(canvas.Transform, "BottomBand", Ui.Stretch(0, 960, 0, 0), Color.Black).RaycastTarget = false;
        var text = Ui.Label(canvas.Transform, "Subtitle", "", 56, Ui.At(UiAnchor.Bottom, 0, -150, 1600, 120));
        text.Outline = true;

        var subtitle = root.AddComponent<DialogueSubtitle>();
        subtitle.dialogueText = text;
        var player = root.AddComponent<CutscenePlayer>();
        player.Duration = duration;
        player.Camera = camera.Transform;
        player.CameraKeys = [.. Orbit(duration)];
        player.Cues = [.. cues];
        player.CueRaised.AddListener(subtitle.SetTextAndPlay);
        root.AddComponent<TimelineAutoDisable>();
        root.AddComponent<ActiveCutScene>().IsFinal = isFinal;
        var events = root.AddComponent<OnEnableandDisable>();
        // The main HUD makes way while the cutscene shows; the mission step at its end brings it back.
        events._onEnable.AddListener(HideMainHud);
        events._onDisable.AddListener(ended);
        return root;
    }

    /// <summary>
    /// A slow swing from behind-left of the point, past its side, to the front (the point faces +z), high enough
    /// to pass over the street furniture.
    /// </summary>
    /// <param name="duration">The cutscene's length in seconds.</param>
    public static CameraKey[] Orbit(float duration)
    {
        var focus = new Vector3(0, 1.2f, 0);
        return
        [
            CameraKey.Looking(0f, new Vector3(-8f, 6.5f, -11f), focus),
            CameraKey.Looking(duration * 0.5f, new Vector3(10f, 5.5f, -4f), focus),
            CameraKey.Looking(duration, new Vector3(6f, 4f, 11f), focus + new Vector3(0, 0, 2f)),
        ];
    }

    /// <summary>Cues for lines typed one after another at the default pace, each starting once the one before is done.</summary>
    /// <param name="lines">The cues' texts, in order.</param>
    /// <param name="end">When the last cue is done typing, in seconds.</param>
    public static CutsceneCue[] Cues(string[] lines, out float end)
    {
        var cues = new CutsceneCue[lines.Length];
        end = FirstLineAt;
        for (int i = 0; i < lines.Length; i++)
        {
            cues[i] = new CutsceneCue(end, lines[i]);
            end += TypingSeconds(lines[i]) + LineGap;
        }
        return cues;
    }

    /// <summary>How long a cue takes with the default delays: each letter, then the pause after each of its lines.</summary>
    /// <param name="cue">The cue's text; its lines separated by "|".</param>
    public static float TypingSeconds(string cue)
    {
        float total = 0f;
        foreach (var line in cue.Split(DialogueSubtitle.LineSeparator))
            total += line.Trim().Length * DialogueSubtitle.DefaultDelay + DialogueSubtitle.DefaultNextLineDelay;
        return total;
    }

    private static void HideMainHud() => GamePlayManager.instance?.MainUI.SetActiveIfSet(false);

    /// <summary>A figure standing by the vehicle's left side.</summary>
    private static void Extra(SceneObject root, string name, Color color)
    {
        var figure = Primitives.Create(PrimitiveType.Capsule, name, new Material(color, name), root.Transform, collider: false);
        figure.Transform.LocalPosition = new Vector3(-2.5f, 0.9f, 0);
        figure.Transform.LocalScale = new Vector3(0.7f, 0.9f, 0.7f);
        figure.SetActive(false);
    }
}
