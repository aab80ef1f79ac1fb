namespace Portside.Engine;

/// <summary>Gamepad buttons by position: the face buttons by compass point (South is the bottom one).</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftBumper, RightBumper, Back, Start,
    LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
