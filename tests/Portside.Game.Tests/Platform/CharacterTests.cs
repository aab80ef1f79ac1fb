/*
 * Puts the player character through walking, jumping, falling, damage and camera collision on a
 * flat floor. Each test makes a CharacterFixture, feeds keys or mouse positions to the loop's
 * input, runs some simulated seconds and then compares the body, health or camera with expected
 * numbers. Positions come from the walking body and not from the rig's root, which stays where it
 * was placed.
 */
using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Tests.Platform;

public class CharacterTests
{
    /// <summary>
    /// The last two numbers are the expected direction in x and z. A camera at 90 degrees looks
    /// along +x, so D, to its right, leads to -z; at 270 it looks along -x, so S backs off toward
    /// +x.
    /// </summary>
    [Theory]
    [InlineData(0f, Key.W, 0f, 1f)]
    [InlineData(90f, Key.W, 1f, 0f)]
    [InlineData(90f, Key.D, 0f, -1f)]
    [InlineData(180f, Key.A, 1f, 0f)]
    [InlineData(270f, Key.S, 1f, 0f)]
    public void WalksWhereItIsToldRelativeToTheCamera(float cameraHeading, Key key, float dx, float dz)
    {
        using var f = new CharacterFixture(Vector3.Zero, cameraHeading);
        f.Seconds(0.3f);
        f.Hold(key, 1.5f);
        var moved = f.Body.Position;
        // Height is dropped so that settling on the floor does not tilt the direction.
        moved.Y = 0;
        Assert.True(moved.Length() > 2.5f, $"moved only {moved}");
        // A dot product of 0.97 allows about 14 degrees of error.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), new Vector3(dx, 0, dz)) > 0.97f, $"moved {moved}");
        // It turned to face where it went, and the camera still looks the way it did.
        Assert.True(Vector3.Dot(f.Body.Forward, new Vector3(dx, 0, dz)) > 0.95f, $"faces {f.Body.Forward}");
        Assert.Equal(cameraHeading % 360f, f.Orbit.Yaw, 1);
    }

    [Fact]
    public void TheMouseTurnsTheCameraWhileTheCursorIsLockedAndTheWalkFollows()
    {
        using var f = new CharacterFixture(Vector3.Zero);
        var input = f.Loop.Input;
        input.SetMousePosition(new Vector2(100, 100));
        f.Seconds(0.1f);
        // 300 pixels of movement with a free cursor must leave the yaw at exactly 0.
        input.SetMousePosition(new Vector2(400, 100));
        f.Seconds(0.1f);
        Assert.Equal(0f, f.Orbit.Yaw);

        input.CursorLocked = true;
        // The pointer was last at x = 400, so this is 600 pixels for 90 degrees, or 0.15 degrees
        // per pixel.
        input.SetMousePosition(new Vector2(1000, 100));
        f.Seconds(0.1f);
        Assert.Equal(90f, f.Orbit.Yaw, 1);
        // A movement far beyond any usable range shows that the pitch stops exactly at MaxPitch.
        input.SetMousePosition(new Vector2(1000, 99999));
        f.Seconds(0.1f);
        Assert.Equal(f.Orbit.MaxPitch, f.Orbit.Pitch);
        input.SetMousePosition(new Vector2(1000, 100));
        // Unlocked before the next frame runs, so moving the pointer back does not turn the
        // camera. The yaw stays at 90 and W leads along +x.
        input.CursorLocked = false;
        f.Seconds(0.1f);

        f.Hold(Key.W, 1.5f);
        Assert.True(f.Body.Position.X > 2.5f && MathF.Abs(f.Body.Position.Z) < 0.3f, $"at {f.Body.Position}");
    }

    [Fact]
    public void RunningIsFasterThanWalking()
    {
        using var walk = new CharacterFixture(Vector3.Zero);
        walk.Hold(Key.W, 2f);
        // Both characters start at the origin facing +z and walk for the same two seconds, so
        // their z values compare directly.
        using var run = new CharacterFixture(Vector3.Zero);
        run.Loop.Input.SetKey(Key.LeftShift, true);
        run.Hold(Key.W, 2f);
        Assert.True(run.Body.Position.Z > walk.Body.Position.Z * 1.8f, $"run {run.Body.Position.Z}, walk {walk.Body.Position.Z}");
    }

    [Fact]
    public void JumpsAndLandsOnItsFeetAlive()
    {
        using var f = new CharacterFixture(Vector3.Zero);
        f.Seconds(0.5f);
        Assert.True(f.Controller.IsGrounded);
        // The resting height is measured, not assumed to be 0, so the landing is compared with the
        // same stance.
        float floor = f.Body.Position.Y;
        f.Loop.Input.SetKey(Key.Space, true);
        f.Seconds(0.25f);
        f.Loop.Input.SetKey(Key.Space, false);
        Assert.False(f.Controller.IsGrounded);
        Assert.True(f.Body.Position.Y > floor + 0.5f, $"height {f.Body.Position.Y}");
        f.Seconds(1.5f);
        Assert.True(f.Controller.IsGrounded);
        Assert.Equal(floor, f.Body.Position.Y, 1);
        Assert.False(f.Health.IsDead);
    }

    /// <summary>
    /// The deadly height lies somewhere between 7 and 25 m; these rows do not pin it closer.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(7f, false)]
    [InlineData(25f, true)]
    [InlineData(60f, true)]
    public void AHighFallKillsAndALowOneDoesNot(float height, bool dies)
    {
        using var f = new CharacterFixture(new Vector3(0, height, 0));
        // Deaths are counted, not just flagged, so an event raised twice fails.
        int deaths = 0;
        f.Health.OnDeath.AddListener(() => deaths++);
        // At 9.81 m/s² a 60 m fall takes about 3.5 seconds, so five leave time to land.
        f.Seconds(5f);
        Assert.True(f.Controller.IsGrounded);
        Assert.Equal(dies, f.Health.IsDead);
        Assert.Equal(dies, f.Controller.DiedByFall);
        Assert.Equal(dies ? 1 : 0, deaths);
        Assert.Equal(dies ? 0f : f.Health.MaxHealth, f.Health.CurrentHealth);
    }

    [Fact]
    public void DamageTakesHealthToZeroOnceAndTheDeadStayStill()
    {
        using var f = new CharacterFixture(Vector3.Zero);
        int deaths = 0;
        f.Health.OnDeath.AddListener(() => deaths++);
        f.Seconds(0.3f);
        f.Health.TakeDamage(200f);
        // Health starts at 500, so 200 damage leaves 300.
        Assert.Equal(300f, f.Health.CurrentHealth);
        // Negative damage must not heal; applied as it stands it would give 350.
        f.Health.TakeDamage(-50f);
        Assert.Equal(300f, f.Health.CurrentHealth);
        // 450 against the remaining 300 stops at 0, and the 10 that follow hit a dead character
        // and must not raise the event again.
        f.Health.TakeDamage(450f);
        f.Health.TakeDamage(10f);
        Assert.Equal(0f, f.Health.CurrentHealth);
        Assert.True(f.Health.IsDead);
        Assert.Equal(1, deaths);

        var before = f.Body.Position;
        f.Hold(Key.W, 1f);
        Assert.True(Vector3.Distance(before, f.Body.Position) < 0.05f, "a dead character walked");

        // Revive has to undo the death and refill the health; the same key that did nothing before
        // must then move the body.
        f.Controller.Revive();
        Assert.False(f.Health.IsDead);
        Assert.Equal(f.Health.MaxHealth, f.Health.CurrentHealth);
        f.Hold(Key.W, 1f);
        Assert.True(f.Body.Position.Z > before.Z + 1f);
    }

    [Fact]
    public void ANewMaximumFillsAnUnhurtCharacterAndClampsAHurtOne()
    {
        using var f = new CharacterFixture(Vector3.Zero);
        // The unhurt character goes from 500 of 500 to 100 of 100. Hurt to 70, it stays there when
        // the maximum rises to 200, and is cut to 50 when the maximum drops below it.
        f.Health.MaxHealth = 100f;
        Assert.Equal(100f, f.Health.CurrentHealth);
        f.Health.TakeDamage(30f);
        f.Health.MaxHealth = 200f;
        Assert.Equal(70f, f.Health.CurrentHealth);
        f.Health.MaxHealth = 50f;
        Assert.Equal(50f, f.Health.CurrentHealth);
    }

    [Fact]
    public void MovingTheRigsRootBringsTheWalkedAwayBodyToIt()
    {
        using var f = new CharacterFixture(Vector3.Zero);
        f.Hold(Key.W, 2f);
        f.Seconds(0.6f);
        Assert.True(f.Body.Position.Z > 4f);
        var spot = new Vector3(50f, 0f, -30f);
        // The body has walked over 4 m from the root. It must land on the root's new spot, not
        // keep that offset and end up metres away.
        f.Root!.Transform.SetPositionAndRotation(spot, Euler.ToQuaternion(0, 90f, 0));
        f.Seconds(0.5f);
        Assert.True(Vector3.Distance(spot, f.Body.Position) < 0.1f, $"body at {f.Body.Position}");
        Assert.True(Vector3.Dot(f.Body.Forward, Vector3.UnitX) > 0.99f);
        // Walking on from there does not pull it back.
        f.Hold(Key.W, 1f);
        Assert.True(Vector3.Distance(spot, f.Body.Position) > 1f);
    }

    /// <summary>Backed up against a wall, the camera is pulled in to the head and looks over it, not out of it.</summary>
    [Fact]
    public void AWallRightBehindLiftsTheCameraOverTheHead()
    {
        using var f = new CharacterFixture(Vector3.Zero, extra: () =>
        {
            var wall = SceneObject.Create("Wall");
            // The wall is 0.4 m thick, so its near face is at z = -0.6, the limit checked below.
            wall.Transform.Position = new Vector3(0, 2f, -0.8f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 0.4f);
        });
        f.Seconds(0.5f);
        var camera = f.Orbit.Transform.Position;
        float headTop = f.Body.Position.Y + 1.8f;
        Assert.True(camera.Y > headTop + 0.2f, $"camera at {camera} is inside the head (top at {headTop})");
        Assert.True(camera.Z > -0.6f, $"camera at {camera} is inside or behind the wall");
    }

    /// <summary>A wall, or a car parked behind the character, keeps the camera out of it.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Game.Scenes.GameLayers.Vehicle)]
    public void TheCameraStaysInFrontOfAWallBehindTheCharacter(int layer)
    {
        // The control case: with nothing behind, the camera reaches its full distance, so the
        // shorter one below is due to the wall.
        using var open = new CharacterFixture(Vector3.Zero);
        open.Seconds(0.5f);
        Assert.Equal(open.Orbit.Distance, open.Orbit.CurrentDistance, 2);

        using var f = new CharacterFixture(Vector3.Zero, extra: () =>
        {
            var wall = SceneObject.Create("Wall");
            wall.Layer = layer;
            // The near face is at -2 + 0.2 = -1.8, which the camera must stay in front of.
            wall.Transform.Position = new Vector3(0, 2f, -2f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 0.4f);
        });
        f.Seconds(0.5f);
        var camera = f.Orbit.Transform.Position;
        Assert.True(camera.Z > -1.8f, $"camera at {camera} is inside or behind the wall");
        Assert.True(f.Orbit.CurrentDistance < 2f);
    }
}
