using System.Numerics;

namespace Portside.Engine;

/// <summary>One seedable random source for the whole game. Integer ranges exclude the upper bound; float ranges include it.</summary>
public sealed class RandomSource(int seed)
{
    private Random random = new(seed);

    public void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max); min itself when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>True with the given probability, 0 to 1.</summary>
    public bool Chance(float probability) => Value < probability;

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var v = InsideUnitSphere;
                if (v.LengthSquared() > 1e-6f) return Vector3.Normalize(v);
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
