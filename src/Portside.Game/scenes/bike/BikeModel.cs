using System.Numerics;
using Portside.Engine;
using Zenvik;

namespace Portside.Game.Scenes;

/// <summary>
/// The visible motorbike and the transforms the controller drives, built from primitives:
/// Rotator (heading and slope) → LeanTransform (rolls about the ground line) → WheelieTransform (pitches about
/// the rear contact) → frame, handlebar, wheel mounts and rider. The mounts sit at the height where the springs
/// carry the bike's weight, so a new bike rests level without bouncing.
/// </summary>
internal static class BikeModel
{
    public static void Build(ZenvikBikeController bike, BikeTuning tuning, Transform root)
    {
        var refs = bike.bikeReferences;
        float r = tuning.WheelRadius;
        float half = tuning.Wheelbase * 0.5f;
        float mount = RestMountHeight(bike);
        var paint = new Material(tuning.Paint, tuning.Name + "Paint");
        var dark = new Material(Color.Rgb(30, 30, 34), "BikeDark");
        var metal = new Material(Color.Rgb(170, 170, 180), "BikeMetal");
        var tyre = new Material(Color.Rgb(18, 18, 18), "Tyre");
        var rider = new Material(Color.Rgb(40, 70, 140), "RiderSuit");
        var helmet = new Material(Color.Rgb(235, 235, 235), "Helmet");

        var rotator = Node("Rotator", root, Vector3.Zero);
        Node("CameraTarget", rotator, new Vector3(0f, 1.1f, 0f));
        Node("CameraLookAt", rotator, new Vector3(0f, 1.0f, 1.5f));
        var lean = Node("LeanTransform", rotator, Vector3.Zero);
        var wheelie = Node("WheelieTransform", lean, new Vector3(0f, 0f, -half));
        refs.Rotator = rotator;
        refs.LeanTransform = lean;
        refs.WheelieTransform = wheelie;

        // Frame and bodywork, laid out from the rear contact point forward.
        var model = Node("BikeModel", wheelie, new Vector3(0f, 0f, half));
        float deck = mount + r * 0.9f;
        refs.BikeModel = model;
        refs.BodyMesh = BikeShapes.Box("BodyMesh", model, new Vector3(0f, deck, 0f), new Vector3(0.26f, 0.32f, tuning.Wheelbase * 0.62f), paint);
        BikeShapes.Box("FuelTank", model, new Vector3(0f, deck + 0.24f, half * 0.35f), new Vector3(0.34f, 0.2f, 0.42f), paint);
        BikeShapes.Box("Seat", model, new Vector3(0f, deck + 0.2f, -half * 0.35f), new Vector3(0.28f, 0.1f, 0.55f), dark);
        BikeShapes.Box("Engine", model, new Vector3(0f, deck - 0.22f, 0.05f), new Vector3(0.3f, 0.26f, 0.4f), metal);
        BikeShapes.Box("Exhaust", model, new Vector3(0.17f, deck - 0.12f, -half * 0.6f), new Vector3(0.08f, 0.08f, 0.6f), metal);
        BikeShapes.Box("RearArm", model, new Vector3(0f, (deck + mount) * 0.5f, -half * 0.55f), new Vector3(0.12f, 0.08f, half * 0.95f), dark);

        var steeringParent = Node("BikeSteeringParent", model, new Vector3(0f, deck + 0.35f, half * 0.72f));
        var steering = Node("BikeSteering", steeringParent, Vector3.Zero);
        var steeringMeshes = Node("SteeringMeshes", steering, Vector3.Zero);
        BikeShapes.Box("Handlebar", steeringMeshes, new Vector3(0f, 0.08f, -0.05f), new Vector3(0.7f, 0.04f, 0.04f), dark);
        BikeShapes.Box("Headlight", steeringMeshes, new Vector3(0f, -0.05f, 0.12f), new Vector3(0.16f, 0.14f, 0.06f), helmet);
        BikeShapes.Box("Fork", steeringMeshes, new Vector3(0f, -(deck + 0.35f - mount) * 0.5f, half * 0.2f),
            new Vector3(0.2f, deck + 0.35f - mount, 0.06f), metal);
        refs.BikeSteeringParent = steeringParent;
        refs.BikeSteering = steering;
        refs.SteeringMeshes = steeringMeshes;

        refs.FrontWheelParent = Node("FrontWheelParent", wheelie, new Vector3(0f, mount, tuning.Wheelbase));
        refs.RearWheelParent = Node("RearWheelParent", wheelie, new Vector3(0f, mount, 0f));
        refs.FrontWheel = Wheel("FrontWheel", refs.FrontWheelParent, r, tuning.WheelWidth, tyre, metal);
        refs.RearWheel = Wheel("RearWheel", refs.RearWheelParent, r, tuning.WheelWidth, tyre, metal);

        Rider(wheelie, new Vector3(0f, deck + 0.25f, half - 0.1f), rider, helmet);
    }

    /// <summary>
    /// The mount height above the ground at which the springs hold the bike: the mean compression c where
    /// spring × c × (1 − stick) equals gravity, turned into the hit distance d of both rays
    /// ((Lf − d) / Lf + (Lr − d) / Lr = 2c), less the radius the rays start above the mounts.
    /// </summary>
    internal static float RestMountHeight(ZenvikBikeController bike)
    {
        var geo = bike.bikeGeometry;
        var susp = bike.bikeSuspension;
        float c = bike.bikeSettings.gravity / (susp.SpringForce * (1f - susp.groundStickFactor));
        float front = geo.FrontWheelRadius + geo.FrontWheelRadius / MathF.Cos(geo.FrontWheelAngle * BikeMath.Deg2Rad);
        float rear = geo.RearWheelRadius + geo.RearWheelRadius / MathF.Cos(geo.RearWheelAngle * BikeMath.Deg2Rad);
        float d = (2f - 2f * c) / (1f / front + 1f / rear);
        return d - (geo.FrontWheelRadius + geo.RearWheelRadius) * 0.5f;
    }

    private static Transform Wheel(string name, Transform mount, float radius, float width, Material tyre, Material hub)
    {
        var wheel = Node(name, mount, Vector3.Zero);
        // The wheel object spins about x only; its meshes lie on their side beneath it.
        var mesh = Node(name + "Mesh", wheel, Vector3.Zero);
        mesh.LocalRotation = Euler.ToQuaternion(0f, 0f, 90f);
        BikeShapes.Cylinder("Tyre", mesh, Vector3.Zero, new Vector3(radius * 2f, width, radius * 2f), tyre);
        BikeShapes.Cylinder("Hub", mesh, Vector3.Zero, new Vector3(radius * 1.1f, width * 1.15f, radius * 1.1f), hub);
        BikeShapes.Box("Spoke", wheel, Vector3.Zero, new Vector3(width * 0.5f, radius * 1.8f, 0.05f), hub);
        return wheel;
    }

    /// <summary>A seated stand-in for the rider: torso leaning to the bars, head, arms and legs to the pegs.</summary>
    private static void Rider(Transform parent, Vector3 seat, Material suit, Material helmet)
    {
        var rider = Node("Rider", parent, seat);
        var torso = BikeShapes.Box("Torso", rider, new Vector3(0f, 0.32f, 0.08f), new Vector3(0.38f, 0.6f, 0.24f), suit);
        torso.LocalRotation = Euler.ToQuaternion(25f, 0f, 0f);
        BikeShapes.Sphere("Head", rider, new Vector3(0f, 0.75f, 0.28f), new Vector3(0.28f, 0.28f, 0.28f), helmet);
        foreach (float side in new[] { -1f, 1f })
        {
            var arm = BikeShapes.Box(side < 0 ? "LeftArm" : "RightArm", rider, new Vector3(0.22f * side, 0.45f, 0.36f), new Vector3(0.1f, 0.1f, 0.5f), suit);
            arm.LocalRotation = Euler.ToQuaternion(20f, 0f, 0f);
            var leg = BikeShapes.Box(side < 0 ? "LeftLeg" : "RightLeg", rider, new Vector3(0.18f * side, -0.12f, 0.15f), new Vector3(0.14f, 0.14f, 0.5f), suit);
            leg.LocalRotation = Euler.ToQuaternion(35f, 0f, 0f);
        }
    }

    private static Transform Node(string name, Transform parent, Vector3 localPosition)
    {
        var t = SceneObject.CreateTemplate(name, parent).Transform;
        t.LocalPosition = localPosition;
        return t;
    }
}
