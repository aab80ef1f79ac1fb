using Portside.Engine;

namespace Portside.Scripting;

/// <summary>
/// One parsed line. <see cref="Name"/> is the object name, key name, store key, scene name, text or path the
/// command names; <see cref="Value"/> the expected text or value; <see cref="Number"/> and <see cref="Y"/> its numbers.
/// </summary>
internal sealed record ScriptCommand(int Line, string Source, ScriptOp Op)
{
    public string Name { get; init; } = "";
    public string Value { get; init; } = "";
    public Key Key { get; init; }
    public float Number { get; init; }
    public float Y { get; init; }

    public override string ToString() => $"line {Line}: {Source}";
}
