namespace Portside.Engine;

/// <summary>Gamepad axes in [-1, 1]: sticks with y positive up, triggers from 0 (released) to 1.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
