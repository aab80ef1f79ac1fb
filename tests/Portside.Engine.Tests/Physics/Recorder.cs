using System.Numerics;

namespace Portside.Engine.Tests.Physics;

/// <summary>Writes down the trigger callbacks (as lines) and the collision callbacks (with their data) its object receives.</summary>
public sealed class Recorder : Behaviour
{
    public sealed record Hit(string Kind, string Other, int Frame, Vector3 RelativeVelocity, Vector3 Impulse, ContactPoint[] Contacts);

    public readonly List<string> Lines = new();
    public readonly List<Hit> Collisions = new();

    private static int Frame => GameLoop.Current.Time.FrameCount;

    public override void OnTriggerEnter(Collider other) => Lines.Add($"enter {other.Name}");
    public override void OnTriggerStay(Collider other) => Lines.Add($"stay {other.Name}");
    public override void OnTriggerExit(Collider other) => Lines.Add($"exit {other.Name}");
    public override void OnCollisionEnter(Collision c) => Record("enter", c);
    public override void OnCollisionStay(Collision c) => Record("stay", c);
    public override void OnCollisionExit(Collision c) => Record("exit", c);

    private void Record(string kind, Collision c)
    {
        Collisions.Add(new Hit(kind, c.Collider.Name, Frame, c.RelativeVelocity, c.Impulse, c.Contacts.ToArray()));
    }

    public int Count(string line) => Lines.Count(l => l == line);

    /// <summary>The lines without repeats of stays: "enter X", "stay X" (once per run of stays), "exit X".</summary>
    public List<string> Compact()
    {
        var result = new List<string>();
        foreach (var l in Lines)
            if (result.Count == 0 || result[^1] != l || !l.StartsWith("stay", StringComparison.Ordinal)) result.Add(l);
        return result;
    }
}
