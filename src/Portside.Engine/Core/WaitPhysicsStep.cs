namespace Portside.Engine;

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitPhysicsStep : Wait
{
    public static readonly WaitPhysicsStep Instance = new();
}
