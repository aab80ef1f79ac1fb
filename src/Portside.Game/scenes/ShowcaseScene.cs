/*
 * Builds a complete demonstration scene in one call. Build sets up lighting, sun and main camera,
 * then runs one helper per area. The helpers hand back the few things needed afterwards (water
 * material, sign transform, siren flare, inset camera and its texture), which Build passes to the
 * animator and the interface. The interface comes last because it looks up the Sparks object by
 * name, and BuildEffects creates that. Positions are literal coordinates that depend on each other
 * across helpers, so moving a building or the road means checking whatever stands against it.
 */
using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>
/// A small harbour street that shows what the window can draw: lit primitives with procedural textures, a
/// render-texture inset from a second camera, particles, lens flares, falling crates, sound and a little UI.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    /// <summary>
    /// Extent along z of the road and both pavements. They are centred on z = 10, so 80 covers -30
    /// to 50, where the pier begins; the building rows use limits of their own.
    /// </summary>
    private const float StreetLength = 80f;

    public static void Build(Scene scene)
    {
        scene.Lighting.AmbientColor = new Color(0.45f, 0.48f, 0.55f);
        scene.Lighting.Fog = true;
        scene.Lighting.FogColor = new Color(0.68f, 0.78f, 0.88f);
        scene.Lighting.FogStart = 40f;
        scene.Lighting.FogEnd = 160f;

        var sun = SceneObject.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.9f;

        var cameraObj = SceneObject.Create("MainCamera");
        cameraObj.Tag = Tags.MainCamera;
        cameraObj.Transform.Position = new Vector3(-1.5f, 11f, -20f);
        cameraObj.Transform.LookAt(new Vector3(0.5f, 1.5f, 16f));
        var camera = cameraObj.AddComponent<Camera>();
        // Clearing to the fog colour lets distant geometry fade into the background without a
        // visible edge; the far plane at 300 lies well past the fog's end at 160.
        camera.ClearColor = scene.Lighting.FogColor;
        camera.FarClip = 300f;

        BuildStreet();
        var water = BuildHarbour();
        var spinner = BuildProps(out var siren);
        BuildEffects();
        BuildCrates();
        var inset = BuildInset(out var insetTexture);

        var animatorObj = SceneObject.Create("ShowcaseAnimator");
        var animator = animatorObj.AddComponent<ShowcaseAnimator>();
        animator.Spinner = spinner;
        animator.Water = water;
        animator.InsetCamera = inset;
        animator.Siren = siren;

        var music = animatorObj.AddComponent<AudioSource>();
        music.Clip = SoundSynth.MusicLoop();
        music.Loop = true;
        music.Volume = 0.25f;
        music.PlayOnAwake = true;
        // A second source keeps one-shot sounds apart from the looping music and its 0.25 volume;
        // it gets no clip, since the interface passes one with each PlayOneShot.
        var sfx = animatorObj.AddComponent<AudioSource>();

        ShowcaseUi.Build(animator, light, sfx, insetTexture);
    }

    private static void BuildStreet()
    {
        var grass = new Material(new Color(0.36f, 0.55f, 0.3f), "Grass");
        var ground = Primitives.Create(PrimitiveType.Plane, "Ground", grass);
        ground.Transform.LocalScale = new Vector3(8f, 1f, 8f);
        Static(ground);

        // The texture repeats once per 8 units of length, 80 / 8 = 10 times, so the markings keep
        // their proportions if StreetLength changes.
        var road = new Material(Color.White, "Road") { Texture = ProceduralTextures.RoadMarkings(), TextureScale = new Vector2(1f, StreetLength / 8f) };
        var roadObj = Primitives.Create(PrimitiveType.Cube, "Road", road);
        roadObj.Transform.Position = new Vector3(0f, 0.02f, 10f);
        roadObj.Transform.LocalScale = new Vector3(8f, 0.04f, StreetLength);
        Static(roadObj);

        var pavement = new Material(new Color(0.72f, 0.7f, 0.66f), "Pavement") { Texture = ProceduralTextures.Checker(64, 4, Color.White, new Color(0.85f, 0.85f, 0.85f)), TextureScale = new Vector2(1f, 20f) };
        foreach (float side in new[] { -1f, 1f })
        {
            var walk = Primitives.Create(PrimitiveType.Cube, side < 0 ? "PavementLeft" : "PavementRight", pavement);
            // Centred 5.5 out and 3 wide, each pavement runs from the road's edge at 4 to 7, one
            // unit short of the building fronts. Its top at 0.2 forms a kerb.
            walk.Transform.Position = new Vector3(side * 5.5f, 0.1f, 10f);
            walk.Transform.LocalScale = new Vector3(3f, 0.2f, StreetLength);
            Static(walk);
        }

        var facades = new[]
        {
            new Color(0.85f, 0.78f, 0.68f), new Color(0.75f, 0.55f, 0.45f), new Color(0.62f, 0.68f, 0.75f), new Color(0.9f, 0.86f, 0.76f),
        };
        var materials = new Material[facades.Length];
        for (int i = 0; i < facades.Length; i++)
            materials[i] = new Material(Color.White, "Facade" + i) { Texture = ProceduralTextures.WindowGrid(4, 4, facades[i], seed: (uint)(i + 3)) };
        int n = 0;
        // Each side takes eight buildings, z = -22 to 41 in steps of 9; being 8 deep, they leave
        // gaps of 1. The counter n is not reset between sides, which keeps the names unique.
        foreach (float side in new[] { -1f, 1f })
            for (float z = -22f; z < 46f; z += 9f)
            {
                // Varies the height without a random source, so the street is the same on each
                // run: n = 0 to 4 gives 3, 5, 7, 4 and 6 floors, then the pattern repeats. The
                // chimney smoke relies on these heights.
                int floors = 3 + (n * 7 % 5);
                // Every fourth building shares a material, so a change made through m shows on all
                // of them. With eight buildings a side, those facing each other get the same
                // facade.
                var m = materials[n % materials.Length];
                var building = Primitives.Create(PrimitiveType.Cube, "Building" + n, m);
                float height = floors * 3f;
                building.Transform.Position = new Vector3(side * 12f, height / 2f, z);
                building.Transform.LocalScale = new Vector3(8f, height, 8f);
                // One texture tile holds four storeys and four windows across.
                m.TextureScale = new Vector2(2f, 1f);
                Static(building);
                n++;
            }
    }

    private static Material BuildHarbour()
    {
        var water = new Material(new Color(1f, 1f, 1f, 0.85f), "Water") { Texture = ProceduralTextures.Water(), TextureScale = new Vector2(6f, 3f), Transparent = true };
        var sea = Primitives.Create(PrimitiveType.Plane, "Sea", water, collider: false);
        sea.Transform.Position = new Vector3(0f, -0.3f, 70f);
        sea.Transform.LocalScale = new Vector3(12f, 1f, 6f);

        var quay = new Material(new Color(0.55f, 0.52f, 0.5f), "Quay");
        var pier = Primitives.Create(PrimitiveType.Cube, "Pier", quay);
        pier.Transform.Position = new Vector3(4f, 0.2f, 58f);
        pier.Transform.LocalScale = new Vector3(4f, 0.6f, 16f);
        Static(pier);

        var hull = new Material(new Color(0.75f, 0.15f, 0.12f), "Hull");
        var boat = Primitives.Create(PrimitiveType.Capsule, "Boat", hull);
        boat.Transform.Position = new Vector3(-4f, 0.2f, 62f);
        boat.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        boat.Transform.LocalScale = new Vector3(2.2f, 3f, 1.2f);
        return water;
    }

    private static Transform BuildProps(out LensFlare siren)
    {
        var metal = new Material(new Color(0.25f, 0.27f, 0.3f), "Metal");
        var lamp = new Material(new Color(1f, 0.95f, 0.7f), "Lamp") { Emission = new Color(0.9f, 0.8f, 0.45f), Lit = false };
        for (int i = 0; i < 6; i++)
        {
            float z = -10f + i * 10f;
            var post = Primitives.Create(PrimitiveType.Cylinder, "LampPost" + i, metal);
            // The primitive cylinder is 2 high, so a scale of 2.2 centred at 2.2 gives a post from
            // 0 to 4.4, and the bulb at 4.5 overlaps its tip.
            post.Transform.Position = new Vector3(4.4f, 2.2f, z);
            post.Transform.LocalScale = new Vector3(0.15f, 2.2f, 0.15f);
            Static(post);
            var bulb = Primitives.Create(PrimitiveType.Sphere, "LampBulb" + i, lamp, collider: false);
            bulb.Transform.Position = new Vector3(4.4f, 4.5f, z);
            bulb.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            Static(bulb);
            var glow = bulb.AddComponent<LensFlare>();
            glow.Color = new Color(1f, 0.85f, 0.5f);
            glow.Size = 0.9f;
            glow.Brightness = 0.7f;
        }

        var people = new[] { new Color(0.2f, 0.4f, 0.8f), new Color(0.85f, 0.5f, 0.15f), new Color(0.3f, 0.65f, 0.35f) };
        for (int i = 0; i < people.Length; i++)
        {
            var person = Primitives.Create(PrimitiveType.Capsule, "Walker" + i, new Material(people[i], "Walker" + i));
            person.Transform.Position = new Vector3(-5.5f + i * 0.9f, 1.05f, 2f + i * 3f);
            person.Transform.LocalScale = new Vector3(0.5f, 0.85f, 0.5f);
        }

        var carBody = new Material(new Color(0.95f, 0.8f, 0.1f), "Taxi");
        var car = Primitives.Create(PrimitiveType.Cube, "Taxi", carBody);
        car.Transform.Position = new Vector3(-1.8f, 0.75f, 6f);
        car.Transform.LocalScale = new Vector3(1.8f, 0.9f, 4f);
        var cabin = Primitives.Create(PrimitiveType.Cube, "TaxiCabin", new Material(new Color(0.2f, 0.25f, 0.3f), "Glass"), car.Transform, collider: false);
        // Children of the scaled body are measured in fractions of it: 0.8 of its 0.9 height is
        // 0.72 units, and 0.5 of its length 4 is 2. Resizing the taxi therefore stretches the
        // cabin and wheels too.
        cabin.Transform.LocalPosition = new Vector3(0f, 0.85f, -0.05f);
        cabin.Transform.LocalScale = new Vector3(0.9f, 0.8f, 0.5f);
        var rubber = new Material(new Color(0.08f, 0.08f, 0.08f), "Tyre");
        int w = 0;
        foreach (var (x, z) in new[] { (-0.5f, 0.32f), (0.5f, 0.32f), (-0.5f, -0.32f), (0.5f, -0.32f) })
        {
            var wheel = Primitives.Create(PrimitiveType.Cylinder, "Wheel" + w++, rubber, car.Transform, collider: false);
            wheel.Transform.LocalPosition = new Vector3(x, -0.45f, z);
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            wheel.Transform.LocalScale = new Vector3(0.38f, 0.12f, 0.17f);
        }

        var sirenObj = SceneObject.Create("Siren", car.Transform);
        sirenObj.Transform.LocalPosition = new Vector3(0f, 1.35f, 0f);
        siren = sirenObj.AddComponent<LensFlare>();
        siren.Color = new Color(0.3f, 0.5f, 1f);
        siren.Size = 1.2f;

        var pole = Primitives.Create(PrimitiveType.Cylinder, "FlagPole", metal);
        pole.Transform.Position = new Vector3(-4.4f, 3f, 20f);
        pole.Transform.LocalScale = new Vector3(0.12f, 3f, 0.12f);
        Static(pole);
        var flag = SceneObject.Create("Flag");
        flag.Transform.Position = new Vector3(-4.4f, 4.1f, 20f);
        flag.AddComponent<MeshRenderer>().Material = new Material(Color.White, "Flag");
        flag.AddComponent<ShowcaseFlag>();

        var signMaterial = new Material(Color.White, "Sign") { Texture = ProceduralTextures.Checker(64, 8, new Color(0.95f, 0.3f, 0.2f), Color.White) };
        // This cube is not passed to Static, since its transform goes to the animator as the
        // spinner; the ball is its child and turns with it.
        var sign = Primitives.Create(PrimitiveType.Cube, "SpinningSign", signMaterial);
        sign.Transform.Position = new Vector3(0f, 6f, 24f);
        sign.Transform.LocalScale = new Vector3(2.5f, 2.5f, 2.5f);
        var ball = Primitives.Create(PrimitiveType.Sphere, "SignBall", new Material(new Color(0.2f, 0.6f, 0.95f), "Ball"), sign.Transform, collider: false);
        ball.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        ball.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);

        var billboard = Primitives.Create(PrimitiveType.Quad, "Billboard", new Material(Color.White, "Poster") { Texture = ProceduralTextures.Checker(64, 2, new Color(0.2f, 0.7f, 0.9f), new Color(0.95f, 0.95f, 0.3f)), Lit = false }, collider: false);
        // The building fronts on this side are at x = -8, so 0.05 of clearance keeps the poster
        // from flickering against the wall.
        billboard.Transform.Position = new Vector3(-7.95f, 5f, 12f);
        billboard.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        billboard.Transform.LocalScale = new Vector3(6f, 3f, 1f);
        return sign.Transform;
    }

    private static void BuildEffects()
    {
        var basin = Primitives.Create(PrimitiveType.Cylinder, "FountainBasin", new Material(new Color(0.7f, 0.7f, 0.72f), "Stone"));
        basin.Transform.Position = new Vector3(6.5f, 0.3f, 16f);
        basin.Transform.LocalScale = new Vector3(2.2f, 0.3f, 2.2f);
        Static(basin);

        var fountain = SceneObject.Create("Fountain");
        fountain.Transform.Position = new Vector3(6.5f, 0.7f, 16f);
        var jets = fountain.AddComponent<ParticleSystem>();
        // At 120 a second and 1.4 seconds of life about 168 drops are alive at once, well under
        // the cap of 400; a cap below that would thin the jet.
        jets.EmissionRate = 120f;
        jets.MaxParticles = 400;
        jets.StartLifetime = 1.4f;
        jets.StartSpeed = 6.5f;
        jets.StartSize = 0.22f;
        jets.ConeAngle = 12f;
        jets.GravityModifier = 1f;
        jets.StartColor = new Color(0.75f, 0.88f, 1f, 0.9f);
        jets.EndColor = new Color(0.85f, 0.95f, 1f, 0f);

        var chimney = SceneObject.Create("ChimneySmoke");
        // Stands over Building3 at x = -12, z = 5: index 3 gives 4 floors, or 12 units, so the
        // smoke starts 1.5 above the roof. Reordering or resizing the left row would leave it
        // behind.
        chimney.Transform.Position = new Vector3(-12f, 13.5f, 5f);
        var smoke = chimney.AddComponent<ParticleSystem>();
        smoke.EmissionRate = 14f;
        smoke.MaxParticles = 120;
        smoke.StartLifetime = 4f;
        smoke.StartSpeed = 1.2f;
        smoke.StartSize = 1.2f;
        smoke.EndSizeScale = 3f;
        smoke.ConeAngle = 20f;
        smoke.GravityModifier = -0.02f;
        smoke.StartColor = new Color(0.55f, 0.55f, 0.58f, 0.7f);
        smoke.EndColor = new Color(0.8f, 0.8f, 0.82f, 0f);

        // The interface finds this object by the name Sparks to wire its Burst button, so both
        // must change together. It sits at the spinning sign's centre.
        var sparks = SceneObject.Create("Sparks");
        sparks.Transform.Position = new Vector3(0f, 6f, 24f);
        var burst = sparks.AddComponent<ParticleSystem>();
        // With no steady emission, a run gives just the burst of 60 at time 0, and without looping
        // it then stays quiet until played again.
        burst.EmissionRate = 0f;
        burst.Duration = 2f;
        burst.Looping = false;
        burst.Bursts = new[] { new ParticleBurst(0f, 60) };
        burst.MaxParticles = 300;
        burst.StartLifetime = 1.2f;
        burst.StartSpeed = 7f;
        burst.StartSize = 0.3f;
        burst.ConeAngle = 80f;
        burst.GravityModifier = 0.6f;
        burst.StartColor = new Color(1f, 0.8f, 0.3f);
        burst.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
    }

    private static void BuildCrates()
    {
        var wood = new Material(new Color(0.62f, 0.45f, 0.26f), "Crate") { Texture = ProceduralTextures.Checker(32, 2, Color.White, new Color(0.85f, 0.85f, 0.85f)) };
        for (int i = 0; i < 5; i++)
        {
            var crate = Primitives.Create(PrimitiveType.Cube, "Crate" + i, wood);
            // Centres rise by 1.6 for cubes one unit high, so the crates start apart and drop onto
            // each other: y is 0.6, 2.2, 3.8, 5.4 and 7.0. The remainders shift x and z slightly
            // to make the stack uneven.
            crate.Transform.Position = new Vector3(2.5f + (i % 2) * 0.3f, 0.6f + i * 1.6f, 30f + (i % 3) * 0.4f);
            crate.Transform.EulerAngles = new Vector3(0f, i * 17f, i * 9f);
            crate.AddComponent<RigidBody>().Mass = 10f;
        }
        // Above the height of the settled pile and below the highest crates, so they fall through it.
        var zone = SceneObject.Create("DropZone");
        // One unit thick, the trigger spans y = 5.5 to 6.5: the centre of crate 4 starts above it
        // at 7.0, that of crate 3 just below at 5.4. Changing the crate spacing means moving the
        // zone.
        zone.Transform.Position = new Vector3(2.65f, 6f, 30.4f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 1f, 3f);
        box.IsTrigger = true;
        zone.AddComponent<ShowcaseDropZone>();
    }

    private static Transform BuildInset(out RenderTexture texture)
    {
        texture = new RenderTexture(256, 256);
        var obj = SceneObject.Create("InsetCamera");
        // Height 40 clears the tallest buildings, at 21 units, and a pitch of 90 degrees looks
        // straight down on the middle of the street.
        obj.Transform.Position = new Vector3(0f, 40f, 10f);
        obj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var cam = obj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 30f;
        cam.TargetTexture = texture;
        cam.Depth = -1f;
        cam.ClearColor = new Color(0.1f, 0.15f, 0.2f);
        return obj.Transform;
    }

    /// <summary>
    /// Marks the object's renderer as static, and does nothing if it has none. Callers finish
    /// placing the object first and leave out whatever moves, such as the crates and the sign.
    /// </summary>
    private static void Static(SceneObject obj)
    {
        var r = obj.GetComponent<MeshRenderer>();
        if (r != null) r.IsStatic = true;
    }
}
