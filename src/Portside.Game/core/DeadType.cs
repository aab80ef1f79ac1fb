namespace Portside.Game.Core;

/// <summary>Who was killed, for the police.</summary>
public enum DeadType
{
    Civilian = 0,
    Police = 1,
}
