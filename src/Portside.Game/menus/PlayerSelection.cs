using Portside.Engine;

namespace Portside.Game.Menus;

/// <summary>The garage's vehicle choice. The index outlives scene loads; the gameplay scene places that vehicle.</summary>
public sealed class PlayerSelection : Behaviour
{
    public static int selectedPlayerIndex;

    internal static void ResetClassWideState() => selectedPlayerIndex = 0;
}
