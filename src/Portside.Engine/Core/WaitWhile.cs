namespace Portside.Engine;

/// <summary>Resumes in the first frame the condition no longer holds; it is checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
