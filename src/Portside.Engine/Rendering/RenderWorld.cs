namespace Portside.Engine;

/// <summary>
/// Everything the window draws, kept up to date as objects are enabled, disabled and destroyed, so that a frame
/// walks flat lists instead of the scene tree.
/// </summary>
public sealed class RenderWorld
{
    public Registry<MeshRenderer> Renderers { get; } = new();
    public Registry<Camera> Cameras { get; } = new();
    public Registry<Light> Lights { get; } = new();
    public Registry<LensFlare> Flares { get; } = new();
    public Registry<ParticleSystem> Particles { get; } = new();

    /// <summary>Changes whenever the set of static renderers changes, so the window knows to merge them again.</summary>
    public int StaticVersion { get; private set; }

    internal void StaticChanged() => StaticVersion++;

    /// <summary>The brightest enabled light, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            for (int i = 0; i < Lights.Count; i++)
                if (best == null || Lights[i].Intensity > best.Intensity) best = Lights[i];
            return best;
        }
    }
}
