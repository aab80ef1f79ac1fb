/*
 * Checks the lists and values the loop's Rendering keeps about the scene: active renderers and
 * flares, a version for static geometry, and the light chosen as sun. xUnit builds a new instance
 * of the class for each test, so the loop field gives it a fresh loop with empty lists and Dispose
 * ends it. The scene objects are created without naming a loop and still show up in this one.
 */
namespace Portside.Engine.Tests.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    private readonly GameLoop loop = new();

    public void Dispose() => loop.Dispose();

    private static bool Listed<T>(Registry<T> registry, T item) where T : class
    {
        for (int i = 0; i < registry.Count; i++)
            if (ReferenceEquals(registry[i], item)) return true;
        return false;
    }

    [Fact]
    public void Renderers_are_listed_while_active_and_copies_of_templates_join_once()
    {
        var template = SceneObject.CreateTemplate("Lamp");
        template.AddComponent<MeshRenderer>().Mesh = Primitives.Cube;
        template.AddComponent<LensFlare>();
        Assert.Equal(0, loop.Rendering.Renderers.Count);

        var copies = new[] { Copier.Instantiate(template, null), Copier.Instantiate(template, null), Copier.Instantiate(template, null) };
        Assert.Equal(3, loop.Rendering.Renderers.Count);
        Assert.Equal(3, loop.Rendering.Flares.Count);

        copies[0].SetActive(false);
        copies[1].Destroy();
        // One frame runs before counting, so the test doesn't demand that a destroyed object
        // leaves the lists at once. Switching on, below, is counted without a frame.
        loop.Run(1);
        var last = copies[2].GetComponent<MeshRenderer>()!;
        Assert.Equal(1, loop.Rendering.Renderers.Count);
        Assert.True(Listed(loop.Rendering.Renderers, last));
        Assert.Equal(1, loop.Rendering.Flares.Count);

        copies[0].SetActive(true);
        Assert.Equal(2, loop.Rendering.Renderers.Count);
        Assert.True(last.Visible);
        last.Enabled = false;
        Assert.False(last.Visible);
    }

    [Fact]
    public void The_static_version_changes_only_when_the_static_set_does()
    {
        var obj = Primitives.Create(PrimitiveType.Cube, "Wall", new Material(Color.Gray), collider: false);
        var renderer = obj.GetComponent<MeshRenderer>()!;
        // The baseline is taken while the renderer is not static, so moving it and changing its
        // material must leave the number alone.
        int v0 = loop.Rendering.StaticVersion;
        obj.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        renderer.Material = new Material(Color.Red);
        Assert.Equal(v0, loop.Rendering.StaticVersion);

        renderer.IsStatic = true;
        int v1 = loop.Rendering.StaticVersion;
        Assert.NotEqual(v0, v1);
        // The same kind of change as before, but on a static renderer it must now raise a new
        // version.
        renderer.Material = new Material(Color.Blue);
        int v2 = loop.Rendering.StaticVersion;
        Assert.NotEqual(v1, v2);
        obj.SetActive(false);
        Assert.NotEqual(v2, loop.Rendering.StaticVersion);
    }

    [Fact]
    public void The_sun_is_the_brightest_enabled_light()
    {
        var dim = SceneObject.Create("Dim").AddComponent<Light>();
        dim.Intensity = 0.3f;
        var bright = SceneObject.Create("Bright").AddComponent<Light>();
        bright.Intensity = 1.2f;
        Assert.Same(bright, loop.Rendering.Sun);
        // No frame runs in between: Sun must follow the change at once.
        bright.Enabled = false;
        Assert.Same(dim, loop.Rendering.Sun);
    }
}
