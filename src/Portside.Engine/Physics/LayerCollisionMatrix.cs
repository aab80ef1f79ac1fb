namespace Portside.Engine;

/// <summary>
/// Which layers collide with which. One matrix per loop, shared by the worlds of every scene it loads,
/// so settings made at start-up survive scene loads. Jitter's broad phase reads it from worker threads
/// during a step; changes are single int writes made on the main thread between steps.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] masks = new int[Layers.Count];

    /// <summary>Counts changes, so worlds can wake their bodies to meet a new setting.</summary>
    public int Version { get; private set; }

    public LayerCollisionMatrix() => Array.Fill(masks, Layers.All);

    /// <summary>Sets whether bodies on these two layers collide (symmetric).</summary>
    public void Set(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        Version++;
        if (collide)
        {
            masks[layerA] |= 1 << layerB;
            masks[layerB] |= 1 << layerA;
        }
        else
        {
            masks[layerA] &= ~(1 << layerB);
            masks[layerB] &= ~(1 << layerA);
        }
    }

    /// <summary>Whether bodies on these two layers collide.</summary>
    public bool Get(int layerA, int layerB) => (MaskOf(layerA) & (1 << (layerB & 31))) != 0;

    /// <summary>The layers that collide with this one, as a mask.</summary>
    public int MaskOf(int layer) => Volatile.Read(ref masks[layer & 31]);

    /// <summary>Every layer collides with every layer again.</summary>
    public void Reset()
    {
        Version++;
        Array.Fill(masks, Layers.All);
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
