using System.Numerics;
using BenchmarkDotNet.Attributes;
using Portside.Engine;

namespace Portside.Benchmarks;

/// <summary>
/// The engine side of a window frame: one loop step over 2,000 renderers (a tenth of them moving), 60 UI widgets,
/// 4 particle systems and a few sound sources, then the walk the window makes over the render model.
/// Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RenderModelBenchmarks
{
    private GameLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop();
        var material = new Material(Color.Gray);
        var spinner = SceneObject.Create("Spinners").AddComponent<BenchSpinner>();
        for (int i = 0; i < 2000; i++)
        {
            var box = Primitives.Create(PrimitiveType.Cube, "Box" + i, material, collider: false);
            box.Transform.Position = new Vector3(i % 50 * 2f, 0, i / 50 * 2f);
            if (i % 10 == 0) spinner.Targets.Add(box.Transform);
            else box.GetComponent<MeshRenderer>()!.IsStatic = true;
        }
        for (int i = 0; i < 4; i++)
        {
            var ps = SceneObject.Create("Particles" + i).AddComponent<ParticleSystem>();
            ps.EmissionRate = 100f;
            ps.MaxParticles = 300;
            ps.GravityModifier = 0.5f;
        }
        for (int i = 0; i < 4; i++)
        {
            var source = SceneObject.Create("Sound" + i).AddComponent<AudioSource>();
            source.Clip = SoundSynth.Click();
            source.Loop = true;
            source.PlayOnAwake = true;
        }
        var canvas = SceneObject.Create("Canvas");
        canvas.Transform.Rect = new RectData { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 60; i++)
        {
            var w = SceneObject.Create("Widget" + i, canvas.Transform);
            w.Transform.Rect = new RectData { AnchoredPosition = new Vector2(i % 10 * 150, i / 10 * 100), SizeDelta = new Vector2(140, 90) };
            switch (i % 3)
            {
                case 0: w.AddComponent<Image>(); break;
                case 1: w.AddComponent<Text>().Value = "Label " + i; break;
                default: w.AddComponent<Image>(); w.AddComponent<Button>(); break;
            }
        }
        var cam = SceneObject.Create("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(50, 30, -20);
        cam.Transform.LookAt(new Vector3(50, 0, 40));
        SceneObject.Create("Sun").AddComponent<Light>();
        // Warm up: particle buffers fill, routines and lists reach their steady size.
        loop.Run(240);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();

    [Benchmark]
    public float Frame()
    {
        loop.Step(1f / 60f);
        return WalkModel(loop.Rendering);
    }

    /// <summary>What the window reads each frame: moving renderers' poses, camera matrices, particle positions.</summary>
    private static float WalkModel(RenderWorld world)
    {
        float sum = 0;
        for (int i = 0; i < world.Renderers.Count; i++)
        {
            var r = world.Renderers[i];
            if (r.IsStatic || !r.Visible) continue;
            sum += r.Transform.LocalToWorld.M41;
        }
        for (int i = 0; i < world.Cameras.Count; i++)
        {
            var cam = world.Cameras[i];
            sum += (cam.ViewMatrix * cam.ProjectionMatrix(16f / 9f)).M11;
        }
        for (int i = 0; i < world.Particles.Count; i++)
        {
            var ps = world.Particles[i];
            foreach (ref readonly var p in ps.Particles) sum += ps.WorldPosition(p).Y + ps.ColorAt(p).A;
        }
        return sum;
    }
}
