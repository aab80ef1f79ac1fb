namespace Portside.Game.Platform;

/// <summary>A character that can go limp when knocked over (pedestrians); it plays its own collision sound once.</summary>
public interface IRagdoll
{
    void KnockOver();
}
