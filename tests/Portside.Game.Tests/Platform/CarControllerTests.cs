/*
 * Drives a simulated car and reads back its speed, heading, fuel, lights and sound. Each test
 * builds its own CarFixture, whose constructor starts the engine, allows control and runs 1.5
 * seconds so the car is settled before the first key goes down. Input arrives as held keys or
 * on-screen controls, and time moves only while a test steps or runs the loop. The driving presets
 * are selected through static calls and the fixture's constructor resets the game's class-wide
 * state, so a test has to select its preset after building the fixture.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Platform;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Platform;

public class CarControllerTests
{
    public static TheoryData<string> Cars => new() { "Sedan", "Sports", "Hatchback" };

    /// <summary>
    /// The sedan is also the fallback, so a name added to Cars without an arm here would quietly
    /// test the sedan again.
    /// </summary>
    private static Func<SceneObject> Template(string name) => name switch
    {
        "Sports" => VehicleTemplates.Sports,
        "Hatchback" => VehicleTemplates.Hatchback,
        _ => VehicleTemplates.Sedan,
    };

    [Theory]
    [MemberData(nameof(Cars))]
    public void AcceleratesToItsTopSpeedAndNoFurther(string name)
    {
        using var f = new CarFixture(Template(name));
        float top = f.Controller.TopSpeed;
        float fastest = 0;
        f.Fixture.Input.SetKey(Key.W, true);
        // 1800 frames of 1/60 s make 30 seconds of full throttle.
        for (int i = 0; i < 30 * 60; i++)
        {
            f.Loop.Step(PlatformFixture.Frame);
            // The peak is kept for each frame because the final speed alone would hide an
            // overshoot that had settled back.
            fastest = MathF.Max(fastest, f.Controller.Speed);
        }
        Assert.InRange(f.Controller.Speed, top * 0.9f, top);
        Assert.True(fastest <= top * 1.01f, $"peaked at {fastest} over a top speed of {top}");
        // The car starts at x = 0 facing +z and no steering key is held, so x is the sideways
        // drift itself.
        Assert.True(MathF.Abs(f.Position.X) < 2f, $"drifted sideways to x = {f.Position.X}");
    }

    [Theory]
    [InlineData(Key.S)]
    [InlineData(Key.Space)]
    public void BrakesToAStop(Key brake)
    {
        using var f = new CarFixture();
        // DriveUpTo lets go of W before it returns, so the brake then acts alone; it returns false
        // if 20 seconds were not enough.
        Assert.True(f.DriveUpTo(20f));
        Vector3 from = f.Position;
        f.Fixture.Input.SetKey(brake, true);
        f.Fixture.Run(0.5f);
        Assert.True(f.Controller.Speed < 19f);
        // Speed is signed and S goes on into reverse, so the wait ends at the first frame near
        // zero instead of running for a fixed time.
        Assert.True(f.Fixture.RunUntil(() => MathF.Abs(f.Controller.Speed) < 0.3f, 10f), $"still at {f.Controller.Speed} m/s");
        float distance = Vector3.Distance(from, f.Position);
        // From 20 m/s, v²/2d puts 5 m at an even 40 m/s² and 60 m at about 3.3 m/s², which bounds
        // the braking from both sides.
        Assert.InRange(distance, 5f, 60f);
        f.Fixture.Input.SetKey(brake, false);
        // S is left out here because holding it at a standstill backs the car up.
        if (brake == Key.Space)
        {
            // The hand brake holds the car where it stopped.
            f.Fixture.Input.SetKey(Key.Space, true);
            f.Fixture.Run(2f);
            Assert.True(MathF.Abs(f.Controller.Speed) < 0.3f);
        }
    }

    [Fact]
    public void HoldingBrakeAtAStandstillReverses()
    {
        using var f = new CarFixture();
        f.Hold(Key.S, 6f);
        // ReverseSpeed is a positive size while backward speed reads negative, so the lower bound
        // is the limit plus 1% and the upper one demands real movement.
        Assert.InRange(f.Controller.Speed, -f.Controller.ReverseSpeed * 1.01f, -2f);
        Assert.True(f.Position.Z < -5f);
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.A, -1)]
    [InlineData(Key.Left, -1)]
    public void SteersToTheSideHeld(Key key, int side)
    {
        using var f = new CarFixture();
        Assert.True(f.DriveUpTo(10f));
        f.Fixture.Input.SetKey(Key.W, true);
        f.Fixture.Input.SetKey(key, true);
        f.Fixture.Run(0.5f);
        // Right is positive. MathF.Sign gives 0 for a straight wheel, which matches neither side,
        // so an unsteered car fails too.
        Assert.Equal(side, MathF.Sign(f.Controller.SteerAngle));
        // The front wheel's axle turns with the steering: turning right swings it toward the back.
        var axle = Vector3.Transform(Vector3.UnitX, f.Controller.Wheels[0]!.LocalRotation);
        // Turning right by an angle a takes +x to (cos a, 0, -sin a): 30 degrees gives z = -0.5,
        // hence the minus sign. Spin about the axle itself does not move it.
        Assert.Equal(side, MathF.Sign(-axle.Z));
        // Heading comes from Atan2 and wraps at 180 degrees, so the two seconds of turning must
        // stay under half a circle for its sign to name the side.
        f.Fixture.Run(1.5f);
        Assert.Equal(side, MathF.Sign(f.Heading));
        Assert.InRange(MathF.Abs(f.Heading), 20f, 180f);
        Assert.Equal(side, MathF.Sign(f.Position.X));
        Assert.True(MathF.Abs(Vector3.Dot(f.Car.Transform.Up, Vector3.UnitY)) > 0.9f, "rolled over in the turn");
    }

    [Fact]
    public void SteeringEasesWithSpeed()
    {
        using var f = new CarFixture();
        f.Fixture.Input.SetKey(Key.D, true);
        f.Fixture.Run(0.5f);
        float atRest = f.Controller.SteerAngle;
        // The key is released so that the run up to 30 m/s is straight and the steering is applied
        // afresh at speed.
        f.Fixture.Input.SetKey(Key.D, false);
        Assert.True(f.DriveUpTo(30f));
        f.Fixture.Input.SetKey(Key.W, true);
        f.Fixture.Input.SetKey(Key.D, true);
        f.Fixture.Run(0.4f);
        Assert.True(f.Controller.SteerAngle < atRest * 0.7f, $"{f.Controller.SteerAngle} at speed, {atRest} at rest");
    }

    /// <summary>
    /// The rows are the three combinations that must block driving; the other tests cover the one
    /// with both allowed.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void DoesNotDriveWhileControlIsForbiddenOrTheEngineIsOff(bool canControl, bool engineRunning)
    {
        using var f = new CarFixture();
        f.Controller.CanControl = canControl;
        if (!engineRunning) f.Controller.KillEngine();
        Vector3 from = f.Position;
        f.Hold(Key.W, 3f);
        Assert.True(Vector3.Distance(from, f.Position) < 0.3f, $"moved {Vector3.Distance(from, f.Position)} m");
        // This bites only in the rows where the engine was killed: holding W must not have started
        // it again.
        Assert.False(f.Controller.EngineRunning && !engineRunning);
    }

    [Fact]
    public void DrainsFuelOnlyWhileDriving()
    {
        using var f = new CarFixture();
        float full = f.Fuel.FillAmount;
        // The engine is running here with no key held, and the fuel must stay exactly equal, so
        // idling costs nothing.
        f.Fixture.Run(5f);
        Assert.Equal(full, f.Fuel.FillAmount);

        f.Hold(Key.W, 5f);
        float afterDriving = f.Fuel.FillAmount;
        Assert.True(afterDriving < full, "driving burnt no fuel");
        Assert.InRange(afterDriving, 0.9f, 1f);

        f.Controller.KillEngine();
        // W alone must not burn fuel once the engine is off, again compared exactly.
        f.Hold(Key.W, 3f);
        Assert.Equal(afterDriving, f.Fuel.FillAmount);
    }

    [Fact]
    public void AnEmptyTankStopsTheDrive()
    {
        using var f = new CarFixture();
        f.Fuel.FillAmount = 0f;
        Vector3 from = f.Position;
        f.Hold(Key.W, 3f);
        Assert.True(Vector3.Distance(from, f.Position) < 0.3f);
        // Refilling is the only step between the two drives. The engine is not started again, so
        // an empty tank must not leave the car needing that.
        f.Fuel.Refill();
        f.Hold(Key.W, 3f);
        Assert.True(Vector3.Distance(from, f.Position) > 5f);
    }

    [Fact]
    public void PresetOneSlidesMoreThanPresetThreeInTheSameTurn()
    {
        // Each call builds and disposes its own car, so both presets begin from the same settled
        // state.
        float Slide(int preset)
        {
            using var f = new CarFixture();
            DrivingPresets.Select(preset);
            Assert.True(f.DriveUpTo(18f));
            f.Fixture.Input.SetKey(Key.W, true);
            f.Fixture.Input.SetKey(Key.D, true);
            float most = 0;
            for (int i = 0; i < 120; i++)
            {
                f.Loop.Step(PlatformFixture.Frame);
                // Slip is signed by side, so its size is taken, and the peak over 120 frames (two
                // seconds) is what the presets are compared by.
                most = MathF.Max(most, MathF.Abs(f.Controller.SideSlip));
            }
            return most;
        }

        float drift = Slide(DrivingPresets.Drift), normal = Slide(DrivingPresets.Normal);
        Assert.True(drift > normal * 1.3f, $"drift preset slid {drift} m/s, normal {normal} m/s");
    }

    [Fact]
    public void ACarsOwnPresetOverridesTheSharedOne()
    {
        using var f = new CarFixture();
        DrivingPresets.Select(DrivingPresets.Drift);
        Assert.Same(DrivingPresets.Get(DrivingPresets.Drift), f.Controller.Preset);
        // Index 0 is a real preset of the car's own; a negative index drops it and the car follows
        // the shared choice again.
        f.Controller.ApplyPreset(0);
        Assert.Same(DrivingPresets.Get(0), f.Controller.Preset);
        f.Controller.ApplyPreset(-1);
        Assert.Same(DrivingPresets.CurrentPreset, f.Controller.Preset);
        // An index out of range is ignored and leaves the earlier selection in place.
        DrivingPresets.Select(99);
        Assert.Equal(DrivingPresets.Drift, DrivingPresets.Current);
        Assert.True(DrivingPresets.Count >= 4);
    }

    [Fact]
    public void BrakeLightsGlowWhileBrakingAndTheEnginePitchFollowsTheRevs()
    {
        using var f = new CarFixture();
        var lights = f.Car.Transform.FindDeep("BrakeLights")!.GetComponent<MeshRenderer>()!;
        var sound = f.Controller.EngineSound!;
        sound.SceneObject.SetActive(true);
        f.Fixture.Run(0.1f);
        Assert.True(sound.IsPlaying);
        // Sampled with no key held, as the baseline for the pitch under throttle.
        float idle = sound.Pitch;
        Assert.Equal(Color.Black, lights.Material!.Emission);

        f.Fixture.Input.SetKey(Key.W, true);
        f.Fixture.Run(1f);
        Assert.True(sound.Pitch > idle, $"pitch {sound.Pitch} at speed, {idle} idle");
        // W goes up before S goes down, while the car still rolls forward, so S acts as a brake.
        f.Fixture.Input.SetKey(Key.W, false);
        f.Fixture.Input.SetKey(Key.S, true);
        f.Fixture.Run(0.2f);
        Assert.NotEqual(Color.Black, lights.Material!.Emission);

        f.Controller.KillEngine();
        f.Fixture.Run(0.1f);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void TheOnScreenButtonsDriveLikeTheKeys()
    {
        using var f = new CarFixture();
        var controls = SceneObject.Create("CarControls").AddComponent<CarControls>();
        controls.Accelerate(true);
        controls.Right(true);
        f.Fixture.Run(3f);
        Assert.True(f.Controller.Speed > 5f);
        Assert.True(f.Heading > 10f);

        // Both buttons are still held when their object is switched off. The axes must fall to
        // zero anyway, or the car would drive on with no button left to release.
        controls.SceneObject.SetActive(false);
        f.Fixture.Run(0.5f);
        Assert.Equal(0f, TouchInput.GetAxis("Vertical"));
        Assert.Equal(0f, TouchInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void PressingTheOnScreenPedalWithTheMouseDrivesTheCar()
    {
        using var f = new CarFixture();
        var canvas = Ui.Canvas("HUD").Transform;
        CarControlsPanel.Create(canvas);
        f.Loop.Step(PlatformFixture.Frame);
        // The click point is read from the pedal's actual rectangle, so moving the pedal in the
        // layout does not break the test.
        var pedal = f.Loop.Pointer.ScreenRectOf(canvas.FindDeep("Accelerate")!).Center;
        f.Fixture.Input.SetMousePosition(pedal);
        f.Fixture.Input.SetKey(Key.Mouse0, true);
        f.Fixture.Run(2f);
        Assert.True(f.Controller.Speed > 3f, $"at {f.Controller.Speed} m/s");
        f.Fixture.Input.SetKey(Key.Mouse0, false);
        f.Fixture.Run(0.5f);
        Assert.Equal(0f, TouchInput.GetAxis("Vertical"));
    }

    [Fact]
    public void TheWheelsTurnAsTheCarRolls()
    {
        using var f = new CarFixture();
        var wheel = f.Controller.Wheels[2]!;
        var before = wheel.LocalRotation;
        // No steering key is held, so steering cannot account for the changed rotation.
        f.Hold(Key.W, 0.5f);
        Assert.NotEqual(before, wheel.LocalRotation);
    }
}
