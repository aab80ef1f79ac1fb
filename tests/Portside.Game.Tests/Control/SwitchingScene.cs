/*
 * Builds the scene shared by the tests that enter, leave and deliver vehicles. Play creates the
 * loop, Build wires manager, character, cameras, buttons and switcher inside it, and one frame
 * runs before the test takes over. A test adds its own objects through the extra callback, moves
 * the character with StandAt, and acts through keys, buttons or direct calls. Results are read
 * from the manager and the switcher, which share the same enter buttons.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;
using Portside.Game.Platform;
using Portside.Game.Scenes;
using Portside.Game.Tests.Core;
using Portside.Game.Tests.Platform;
using static Portside.Game.Tests.FixtureObjects;

namespace Portside.Game.Tests.Control;

/// <summary>
/// The manager scene with a floor, a walking body tagged "Player", a car camera and the control switcher with five
/// entries and their buttons. It is an arrival after a failed mission, so no intro runs: the character stands at
/// the garage from the first frame and the trigger groups start off.
/// </summary>
internal sealed class SwitchingScene
{
    /// <summary>
    /// Tests count scene roots with this name to detect an explosion. They expect none before one
    /// happens, so the template must stay out of the scene's roots.
    /// </summary>
    public const string Explosion = "Boom";

    public ManagerScene Scene = null!;
    public ControlSwitcher Switcher = null!;
    public CarCamera CarCamera = null!;
    public SceneObject CarHud = null!;
    public Minimap Minimap = null!;
    /// <summary>
    /// Indexed like the switcher's controlles, so Enter[i] and Exit[i] belong to entry i. The
    /// manager's EnterButtons is this same array.
    /// </summary>
    public readonly SceneObject[] Enter = new SceneObject[ControlSwitcher.EntryCount];
    public readonly SceneObject[] Exit = new SceneObject[ControlSwitcher.EntryCount];

    public GamePlayManager Manager => Scene.Manager;
    /// <summary>The character's root, as the switcher moves it.</summary>
    public Transform Character => Manager.TPSPlayerParent!.Transform;
    public SceneObject Body => Manager.TPSPlayer!;
    /// <summary>
    /// The order must match the parameters of AssertGroups, which compares by position.
    /// </summary>
    public SceneObject[] Groups => [Manager.CarMissionTriggers!, Manager.TransportTriggers!, Manager.BikeMissionTriggers!, Manager.HeliMissionTriggers!, Manager.AmbulanceTriggers!];

    public static FixtureLoop Play(out SwitchingScene scene, bool withAds = false, Action<SwitchingScene>? extra = null)
    {
        SwitchingScene? built = null;
        var game = new FixtureLoop(_ => built = Build(withAds, extra));
        scene = built!;
        game.Frames(1);
        return game;
    }

    private static SwitchingScene Build(bool withAds, Action<SwitchingScene>? extra)
    {
        // This static flag must be set before the manager starts, because the arrival reads it and
        // then clears it.
        GamePlayManager.IsFailed = true;
        var s = new SwitchingScene { Scene = ManagerScene.Build(withAds) };
        var m = s.Manager;
        PlatformFixture.Ground(1000f);
        // Off from the start, so a group seen on later was turned on by the code under test.
        foreach (var group in s.Groups) group.SetActive(false);
        m.PhoneBtn = SceneObject.Create("PhoneBtn");
        m.NoSpacePopUp = Hidden("NoSpacePopUp");
        m.CarDestroyParticle = SceneObject.CreateTemplate(Explosion);

        m.TPSPlayer!.Tag = VehicleEnterExit.PlayerTag;
        m.TPSPlayer.Layer = GameLayers.Player;
        m.TPSPlayer.AddComponent<RigidBody>().IsKinematic = true;
        var capsule = m.TPSPlayer.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.9f, 0);
        // A child of the character's root, so the walking camera moves along whenever the root is
        // placed.
        m.TpsCam = SceneObject.Create("TpsCam", s.Character);
        SceneObject.Create("Camera", m.TpsCam.Transform).AddComponent<Camera>();

        s.Minimap = SceneObject.Create("Minimap").AddComponent<Minimap>();
        s.CarCamera = CarCameraRig.Create(null, "CarCamera");
        s.CarCamera.SceneObject.SetActive(false);
        s.CarHud = Hidden("CarHud");
        var entries = new Controllers[ControlSwitcher.EntryCount];
        for (int i = 0; i < entries.Length; i++)
        {
            s.Enter[i] = Button($"EnterButton{i}");
            s.Exit[i] = Button($"ExitButton{i}");
            entries[i] = new Controllers { EnterButton = s.Enter[i], ExitButton = s.Exit[i] };
        }
        // Only the car entry gets a camera and a HUD; the other entries leave both unset.
        entries[ControlSwitcher.CarEntry].Camera = s.CarCamera.SceneObject;
        entries[ControlSwitcher.CarEntry].UIControles = s.CarHud;
        m.EnterButtons = s.Enter;
        var obj = SceneObject.Create("ControlSwitcher");
        s.Switcher = obj.AddComponent<ControlSwitcher>();
        s.Switcher.playerPos = s.Character;
        s.Switcher.playerCam = m.TpsCam;
        s.Switcher.playerControls = m.PlayerControls;
        s.Switcher.controlles = entries;
        obj.AddComponent<VehicleKeys>().switcher = s.Switcher;
        // Only the car and bike buttons are wired. For other entries a test must call the switcher
        // itself, since clicking their buttons runs nothing here.
        Bind(s.Enter[ControlSwitcher.CarEntry], s.Switcher.CarEnter);
        Bind(s.Exit[ControlSwitcher.CarEntry], s.Switcher.ExitCar);
        Bind(s.Enter[ControlSwitcher.BikeEntry], s.Switcher.EnterBike);
        Bind(s.Exit[ControlSwitcher.BikeEntry], s.Switcher.ExitBike);
        // Runs last, so the callback can use or replace anything wired above, and still before the
        // first frame.
        extra?.Invoke(s);
        return s;
    }

    /// <summary>A player's car of the game's templates, parked.</summary>
    public static SceneObject ParkCar(Func<SceneObject> template, Vector3 at)
        => Copier.Instantiate(PlayerVehicles.Car(template()), at, Quaternion.Identity);

    /// <summary>Puts the character (its root, with the body on it) at a point.</summary>
    public void StandAt(Vector3 position)
    {
        Character.Position = position;
        // The body is a child that can have its own offset; clearing it makes root and body stand
        // at the same point.
        Body.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// One frame with the key down and one with it up, so a second Press counts as a new key press.
    /// </summary>
    public static void Press(FixtureLoop game, Key key)
    {
        game.Loop.Input.SetKey(key, true);
        game.Frames(1);
        game.Loop.Input.SetKey(key, false);
        game.Frames(1);
    }

    public void AssertGroups(bool car, bool transport, bool bike, bool heli, bool ambulance)
    {
        bool[] expected = [car, transport, bike, heli, ambulance];
        // Compared through Assert.True so that a failure names the group that is wrong.
        for (int i = 0; i < expected.Length; i++) Assert.True(expected[i] == Groups[i].ActiveSelf, Groups[i].Name);
    }

    private static void Bind(SceneObject button, Action operation) => button.GetComponent<Button>()!.OnClick.AddListener(operation);

    private static SceneObject Button(string name)
    {
        var button = Hidden(name);
        button.AddComponent<Button>();
        return button;
    }
}
