/*
 * Assembles vehicles out of simple meshes, sized from the numbers in a VehicleLook. Drivable and
 * Traffic both start from Shell, which makes the visible parts, the rigid body and the solid box,
 * and hands back the wheels and brake lights for the caller to wire up. Drivable then adds the
 * controller, fuel, engine sound, driver, anchors and descriptor, while Traffic adds only the lane
 * driver; both add an enter zone. Lengths run along z with the front at positive z, and heights
 * count from the ground at y = 0.
 */
using System.Numerics;
using Portside.Engine;
using Portside.Game.Core;
using Portside.Game.Control;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>
/// Builds vehicle templates from a <see cref="VehicleLook"/>: a body of primitives (body, cabin, glass, lights,
/// four wheels, the extras of its kind) on one box collider, and either the car controller and descriptor of a
/// drivable vehicle or the lane driver of a traffic car. The pivot is on the ground under the body's middle.
/// </summary>
public static class VehicleBuilder
{
    public const string SeatName = "SeatPoint";
    public const string ExitName = "ExitPoint";
    public const string SoundName = "VehicleSound";
    public const string DriverName = "Driver";
    public const string EnterZoneName = "EnterZone";
    /// <summary>
    /// Indexed by wheel number: the first two are front, and even numbers are left. Shell relies on
    /// this order and on there being an entry for each wheel of CarController.
    /// </summary>
    private static readonly string[] WheelNames = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };

    /// <summary>A parked drivable vehicle: kinematic, controller off, engine off, with its descriptor.</summary>
    public static SceneObject Drivable(VehicleLook look, VehicleKind kind)
    {
        var root = Shell(look, out var wheels, out var brakeLights);
        var body = root.GetComponent<RigidBody>()!;
        // Kinematic with the controller off, so a parked vehicle stays put until other code
        // switches both, as CarYardScene does.
        body.IsKinematic = true;

        var car = root.AddComponent<CarController>();
        car.Enabled = false;
        car.Wheels = wheels;
        car.WheelRadius = look.WheelRadius;
        car.EngineForce = look.EngineForce;
        car.TopSpeed = look.TopSpeed;
        car.AllWheelDrive = look.AllWheelDrive;
        car.GripFactor = look.Grip;
        // Springs and brakes scale with the weight so every vehicle rides at the same height and stops alike.
        float weight = look.Mass / 1200f;
        // The spring is the look's own value times the weight, while the next three scale the
        // controller's defaults. A mass of 2400 gives a weight of 2 and doubles them all.
        car.SpringStrength = look.SpringStrength * weight;
        car.DamperStrength *= weight;
        car.AntiRoll *= weight;
        car.BrakeForce *= weight;
        car.BrakeLights = brakeLights;
        root.AddComponent<FuelTank>();

        var sound = SceneObject.CreateTemplate(SoundName, root.Transform);
        sound.Transform.LocalPosition = new Vector3(0, look.Clearance + 0.3f, look.Length * 0.35f);
        var source = sound.AddComponent<AudioSource>();
        source.Clip = CarSounds.EngineHum;
        source.Loop = true;
        source.SpatialBlend = 1f;
        // Inactive until the vehicle is taken into use; the controller already holds the source,
        // so activating this object is a separate step from starting the engine.
        sound.SetActive(false);
        car.EngineSound = source;

        // Left of the middle: a width of 2 gives -0.44. The driver figure and the seat anchor
        // share this x but differ in height, as the figure is placed by its head and the seat at
        // half the body's height.
        float seatX = -look.Width * 0.22f;
        float seatY = look.Clearance + look.BodyHeight * 0.5f;
        var driver = DriverFigure(root.Transform, new Vector3(seatX, look.TotalHeight - 0.22f, look.CabinOffset));
        driver.SetActive(false);
        var seat = Anchor(root.Transform, SeatName, new Vector3(seatX, seatY, look.CabinOffset));
        // 1.2 beyond the left side, so the character does not appear inside the body. A width of 2
        // gives x = -2.2.
        var exit = Anchor(root.Transform, ExitName, new Vector3(-(look.Width * 0.5f + 1.2f), 0.1f, look.CabinOffset));

        EnterZone(root, look);
        var descriptor = root.AddComponent<VehicleEnterExit>();
        descriptor.isRCC = true;
        // Each flag is tested on its own, so a kind that combines several sets several of these.
        descriptor.isCar = kind.HasFlag(VehicleKind.Car);
        descriptor.IsAmbulance = kind.HasFlag(VehicleKind.Ambulance);
        descriptor.IsFireTruck = kind.HasFlag(VehicleKind.FireTruck);
        descriptor.IsPolice = kind.HasFlag(VehicleKind.Police);
        descriptor.IsTransportVehicle = kind.HasFlag(VehicleKind.Transport);
        descriptor.IsBus = kind.HasFlag(VehicleKind.Bus);
        descriptor.camDistance = look.CameraDistance;
        descriptor.camHeight = look.CameraHeight;
        descriptor.ForPlayerEnterTransform = seat;
        descriptor.ForPlayerExitTransform = exit;
        descriptor.VehicleSound = sound;
        descriptor.Driver = driver;
        // Every drivable vehicle meets the mission zones.
        root.AddComponent<OnTriggerGameplay>();
        return root;
    }

    /// <summary>A traffic car of this look: kinematic, tagged "TrafficCar", driven along a lane.</summary>
    public static SceneObject Traffic(VehicleLook look, float cruiseSpeed)
    {
        // The wheels are discarded because no CarController is added to drive them; the brake
        // lights go to the lane driver.
        var root = Shell(look, out _, out var brakeLights);
        root.Name = "Traffic" + look.Name;
        root.Tag = TrafficVehicle.TrafficTag;
        EnterZone(root, look);
        root.GetComponent<RigidBody>()!.IsKinematic = true;
        var vehicle = root.AddComponent<TrafficVehicle>();
        vehicle.CruiseSpeed = cruiseSpeed;
        // Measured from the pivot, which is under the body's middle, so it reaches the front or
        // rear end of the body.
        vehicle.HalfLength = look.Length * 0.5f;
        vehicle.BrakeLights = brakeLights;
        return root;
    }

    /// <summary>
    /// Builds what both vehicle types share. The wheels come back in WheelNames order, and each
    /// entry is the pivot, not the tyre mesh.
    /// </summary>
    private static SceneObject Shell(VehicleLook look, out Transform?[] wheels, out MeshRenderer brakeLights)
    {
        var root = SceneObject.CreateTemplate(look.Name);
        root.Layer = GameLayers.Vehicle;
        var t = root.Transform;
        var paint = new Material(look.BodyColor, look.Name + " paint");
        // When both colours match, the cabin shares the body's material, so a change to that
        // material shows on both.
        var roof = look.CabinColor == look.BodyColor ? paint : new Material(look.CabinColor, look.Name + " roof");
        var accent = new Material(look.AccentColor, look.Name + " accent");
        var glass = new Material(Color.Rgb(40, 60, 80, 210), "glass") { Transparent = true };
        var dark = new Material(Color.Rgb(25, 25, 28), "trim");

        float bodyY = look.Clearance + look.BodyHeight * 0.5f;
        Box(t, "Body", paint, new Vector3(0, bodyY, 0), new Vector3(look.Width, look.BodyHeight, look.Length));
        // The cabin stands directly on the body: clearance, full body height, then half its own
        // height to reach its middle. CabinWidth is a share of the body's width, while CabinLength
        // is an absolute length.
        float cabinY = look.Clearance + look.BodyHeight + look.CabinHeight * 0.5f;
        var cabinSize = new Vector3(look.Width * look.CabinWidth, look.CabinHeight, look.CabinLength);
        Box(t, "Cabin", roof, new Vector3(0, cabinY, look.CabinOffset), cabinSize);
        // A band of glass slightly larger than the cabin reads as windows all round.
        Box(t, "Glass", glass, new Vector3(0, cabinY - look.CabinHeight * 0.05f, look.CabinOffset),
            new Vector3(cabinSize.X + 0.04f, look.CabinHeight * 0.6f, look.CabinLength + 0.04f));
        Box(t, "Bumpers", dark, new Vector3(0, look.Clearance + 0.12f, 0), new Vector3(look.Width + 0.06f, 0.22f, look.Length + 0.12f));

        var head = new Material(Color.Rgb(255, 250, 225), "headlight") { Emission = Color.Rgb(255, 245, 210) };
        float lightY = look.Clearance + look.BodyHeight * 0.7f;
        // The lamps are 0.04 deep, so a middle 0.02 past the end puts their back face on the body
        // and the rest in front. The brake lights use the same distance at the rear.
        float front = look.Length * 0.5f + 0.02f;
        for (int side = -1; side <= 1; side += 2)
            Box(t, side < 0 ? "HeadLightL" : "HeadLightR", head, new Vector3(side * look.Width * 0.34f, lightY, front), new Vector3(0.32f, 0.14f, 0.04f));
        var brake = new Material(Color.Rgb(150, 10, 10), "brakelight");
        brakeLights = Box(t, "BrakeLights", brake, new Vector3(0, lightY, -front), new Vector3(look.Width * 0.86f, 0.12f, 0.04f));

        wheels = new Transform?[CarController.WheelCount];
        var tyre = new Material(Color.Rgb(20, 20, 20), "tyre");
        var hub = new Material(Color.Rgb(190, 190, 195), "hub");
        // Wheelbase is a share of the length, halved for the distance from the middle to each
        // axle. A length of 4 and a share of 0.6 give axles at 1.2 and -1.2.
        float axle = look.Length * look.Wheelbase * 0.5f;
        for (int i = 0; i < CarController.WheelCount; i++)
        {
            bool isFront = i < 2;
            int side = i % 2 == 0 ? -1 : 1;
            // Distance from the centre line to a wheel's middle. With width 2 and wheel width 0.2
            // it is 0.9, so the tyre's outer face is flush with the body at 1.0. FrontTrack scales
            // the front pair only.
            float track = (isFront ? look.FrontTrack : 1f) * (look.Width - look.WheelWidth) * 0.5f;
            var pivot = SceneObject.CreateTemplate(WheelNames[i], t);
            // At wheel-radius height the tyre just touches y = 0.
            pivot.Transform.LocalPosition = new Vector3(side * track, look.WheelRadius, isFront ? axle : -axle);
            float d = look.WheelRadius * 2f;
            // The cylinder stands along y: lay it on its side, axle along x.
            var tyreObj = Part(pivot.Transform, "Tyre", Primitives.Cylinder, tyre, Vector3.Zero, new Vector3(d, look.WheelWidth * 0.5f, d));
            tyreObj.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            // Attached to the pivot rather than to the tyre, so it does not pick up the tyre's
            // quarter turn and uneven scale. It sits just outside the outer face.
            Box(pivot.Transform, "Hub", hub, new Vector3(side * (look.WheelWidth * 0.5f + 0.01f), 0, 0), new Vector3(0.03f, d * 0.55f, d * 0.18f));
            wheels[i] = pivot.Transform;
        }

        // Extras add no colliders, and the solid box below is sized from the look alone, so parts
        // that stick out do not collide.
        AddExtras(t, look, accent, dark);

        var rb = root.AddComponent<RigidBody>();
        rb.Mass = look.Mass;
        rb.AngularDrag = 0.3f;
        // Low centre of mass: at the axles' height, so hard turns lean the car rather than roll it.
        rb.CenterOfMass = new Vector3(0, look.WheelRadius + 0.1f, 0);
        var collider = root.AddComponent<BoxCollider>();
        // The box starts a little above the clearance and ends at the total height. With clearance
        // 0.3 and total height 1.5 it runs from 0.35 to 1.5: middle 0.925, height 1.15.
        float bottom = look.Clearance + 0.05f;
        collider.Center = new Vector3(0, (bottom + look.TotalHeight) * 0.5f, 0);
        collider.Size = new Vector3(look.Width, look.TotalHeight - bottom, look.Length);
        return root;
    }

    /// <summary>
    /// Each flag is handled on its own, so extras combine freely. The parts are placed from the
    /// body's top, the vehicle's top or the space behind the cabin.
    /// </summary>
    private static void AddExtras(Transform t, VehicleLook look, Material accent, Material dark)
    {
        float top = look.TotalHeight;
        float bodyTop = look.Clearance + look.BodyHeight;
        var x = look.Extras;
        if (x.HasFlag(VehicleExtra.Spoiler))
        {
            // The post reaches from the body's top to 0.26 above it and the wing's underside is at
            // 0.25, so the two overlap slightly with no gap.
            Box(t, "Spoiler", dark, new Vector3(0, bodyTop + 0.28f, -look.Length * 0.46f), new Vector3(look.Width * 0.9f, 0.06f, 0.35f));
            Box(t, "SpoilerPost", dark, new Vector3(0, bodyTop + 0.13f, -look.Length * 0.46f), new Vector3(0.1f, 0.26f, 0.1f));
        }
        // Covers the front half, from the middle to the nose, and stands just proud of the body so
        // the two surfaces do not flicker.
        if (x.HasFlag(VehicleExtra.RacingStripe))
            Box(t, "Stripe", accent, new Vector3(0, bodyTop + 0.005f, look.Length * 0.25f), new Vector3(0.4f, 0.02f, look.Length * 0.5f));
        if (x.HasFlag(VehicleExtra.RoofRack))
            Box(t, "RoofRack", dark, new Vector3(0, top + 0.06f, look.CabinOffset), new Vector3(look.Width * 0.8f, 0.08f, look.CabinLength * 0.8f));
        if (x.HasFlag(VehicleExtra.BullBar))
            Box(t, "BullBar", dark, new Vector3(0, look.Clearance + 0.35f, look.Length * 0.5f + 0.12f), new Vector3(look.Width * 0.7f, 0.5f, 0.08f));
        // From the tail to the back of the cabin: the bed or the cargo box.
        float rearLength = look.CabinOffset - look.CabinLength * 0.5f + look.Length * 0.5f;
        // With length 6, cabin length 2 and cabin offset 0.5, the rear part is 0.5 - 1 + 3 = 2.5
        // long, and its middle is at -3 + 1.25 = -1.75.
        float rearMiddle = -look.Length * 0.5f + rearLength * 0.5f;
        if (x.HasFlag(VehicleExtra.OpenBed))
        {
            for (int side = -1; side <= 1; side += 2)
                Box(t, side < 0 ? "BedSideL" : "BedSideR", accent, new Vector3(side * look.Width * 0.47f, bodyTop + 0.18f, rearMiddle), new Vector3(0.08f, 0.36f, rearLength - 0.1f));
            Box(t, "Tailgate", accent, new Vector3(0, bodyTop + 0.18f, -look.Length * 0.5f + 0.04f), new Vector3(look.Width, 0.36f, 0.08f));
        }
        // The extra 0.4 of height and the 0.2 shift of the middle cancel at the bottom, so the box
        // rests on the body and rises 0.4 above TotalHeight.
        if (x.HasFlag(VehicleExtra.CargoBox))
            Box(t, "CargoBox", accent, new Vector3(0, bodyTop + (top - bodyTop) * 0.5f + 0.2f, rearMiddle), new Vector3(look.Width * 1.02f, top - bodyTop + 0.4f, rearLength - 0.1f));
        if (x.HasFlag(VehicleExtra.LightBar))
        {
            var red = new Material(Color.Rgb(230, 20, 20), "siren red") { Emission = Color.Rgb(200, 0, 0) };
            var blue = new Material(Color.Rgb(20, 60, 240), "siren blue") { Emission = Color.Rgb(0, 40, 220) };
            Box(t, "SirenRed", red, new Vector3(-0.3f, top + 0.08f, look.CabinOffset), new Vector3(0.5f, 0.14f, 0.25f));
            Box(t, "SirenBlue", blue, new Vector3(0.3f, top + 0.08f, look.CabinOffset), new Vector3(0.5f, 0.14f, 0.25f));
            // Goes on the vehicle's root, as t is the root's transform. The two bars above glow
            // steadily from their materials; the component is given only the flares, which start
            // at zero brightness.
            var siren = t.SceneObject.AddComponent<SirenLights>();
            siren.RedLight = [Flare(t, "RedLight", Color.Rgb(255, 40, 30), new Vector3(-0.3f, top + 0.2f, look.CabinOffset))];
            siren.BlueLight = [Flare(t, "BlueLight", Color.Rgb(40, 90, 255), new Vector3(0.3f, top + 0.2f, look.CabinOffset))];
        }
        if (x.HasFlag(VehicleExtra.RedCross))
        {
            var red = new Material(Color.Rgb(220, 20, 20), "cross");
            for (int side = -1; side <= 1; side += 2)
            {
                // The upright and the crossbar share this middle, one pair on each side of the
                // vehicle.
                var at = new Vector3(side * (look.Width * 0.5f + 0.01f), bodyTop + 0.2f, rearMiddle);
                Box(t, "CrossV", red, at, new Vector3(0.02f, 0.7f, 0.22f));
                Box(t, "CrossH", red, at, new Vector3(0.02f, 0.22f, 0.7f));
            }
        }
        if (x.HasFlag(VehicleExtra.Ladder))
        {
            var metal = new Material(Color.Rgb(200, 200, 205), "ladder");
            for (int side = -1; side <= 1; side += 2)
                Box(t, side < 0 ? "LadderRailL" : "LadderRailR", metal, new Vector3(side * 0.35f, top + 0.15f, -0.3f), new Vector3(0.07f, 0.07f, look.Length * 0.8f));
            // Rungs step by a tenth of the length and stay within the rails. For length 8 the
            // rails run from -3.5 to 2.9 and the rungs from -3.34 to 2.26.
            for (int rung = 0; rung < 8; rung++)
                Box(t, "Rung" + rung, metal, new Vector3(0, top + 0.15f, -0.3f - look.Length * 0.38f + rung * look.Length * 0.1f), new Vector3(0.7f, 0.05f, 0.05f));
        }
        if (x.HasFlag(VehicleExtra.RoofSign))
            Box(t, "RoofSign", accent, new Vector3(0, top + 0.15f, look.CabinOffset), new Vector3(0.7f, 0.28f, 0.3f));
        if (x.HasFlag(VehicleExtra.Canopy))
        {
            // Two posts near the front edge of the cabin, as tall as the cabin, standing on the
            // body's top.
            for (int side = -1; side <= 1; side += 2)
                Box(t, side < 0 ? "CanopyPostL" : "CanopyPostR", dark, new Vector3(side * look.Width * 0.44f, bodyTop + look.CabinHeight * 0.5f, look.CabinOffset + look.CabinLength * 0.45f),
                    new Vector3(0.06f, look.CabinHeight, 0.06f));
        }
    }

    /// <summary>The trigger volume around the vehicle in which the character is offered to get in.</summary>
    private static void EnterZone(SceneObject root, VehicleLook look)
    {
        var zone = SceneObject.CreateTemplate(EnterZoneName, root.Transform);
        // A child object of its own, so it can have the trigger layer while the root's solid box
        // stays on the vehicle layer.
        zone.Layer = GameLayers.Triggers;
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Clear of the road surface, so the zone does not sit in the static geometry it would be tested against every step.
        float height = look.TotalHeight + 1f;
        // With total height 1.5, height is 2.5 and the zone spans 0.15 to 2.65. It reaches 1.5
        // past each side and 1 past each end, so the exit point, 1.2 out, lies within its
        // footprint.
        trigger.Center = new Vector3(0, 0.15f + height * 0.5f, 0);
        trigger.Size = new Vector3(look.Width + 3f, height, look.Length + 2f);
    }

    private static LensFlare Flare(Transform parent, string name, Color color, Vector3 at)
    {
        var obj = SceneObject.CreateTemplate(name, parent);
        obj.Transform.LocalPosition = at;
        var flare = obj.AddComponent<LensFlare>();
        flare.Color = color;
        // Dark until something raises the brightness.
        flare.Brightness = 0f;
        return flare;
    }

    /// <summary>A seated figure whose head sits just under the roof.</summary>
    private static SceneObject DriverFigure(Transform parent, Vector3 head)
    {
        var skin = new Material(Color.Rgb(224, 172, 128), "skin");
        var shirt = new Material(Color.Rgb(40, 90, 160), "shirt");
        var driver = SceneObject.CreateTemplate(DriverName, parent);
        // The figure's origin is the middle of the head, and the torso hangs 0.42 below it, so
        // moving the head moves the whole driver.
        driver.Transform.LocalPosition = head;
        Part(driver.Transform, "Head", Primitives.Sphere, skin, Vector3.Zero, new Vector3(0.22f, 0.24f, 0.24f));
        Part(driver.Transform, "Torso", Primitives.Capsule, shirt, new Vector3(0, -0.42f, 0), new Vector3(0.4f, 0.24f, 0.28f));
        return driver;
    }

    /// <summary>
    /// An empty object that only marks a pose. Being a child, it moves with the vehicle.
    /// </summary>
    private static SceneObject Anchor(Transform parent, string name, Vector3 at)
    {
        var anchor = SceneObject.CreateTemplate(name, parent);
        anchor.Transform.LocalPosition = at;
        return anchor;
    }

    /// <summary>
    /// Returns the renderer so a caller can keep it, as Shell does for the brake lights. The cube's
    /// scale serves as its size.
    /// </summary>
    private static MeshRenderer Box(Transform parent, string name, Material material, Vector3 at, Vector3 size)
        => Part(parent, name, Primitives.Cube, material, at, size).GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Adds a renderer and no collider, which leaves the root's box as the vehicle's only solid
    /// shape. Position and scale are local to the parent.
    /// </summary>
    private static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var part = SceneObject.CreateTemplate(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }
}
