namespace Portside.Engine;

/// <summary>Resumes in the first frame the condition holds; it is checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
