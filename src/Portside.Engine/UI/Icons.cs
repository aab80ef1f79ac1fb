/*
 * Holds the icon names as compile-time string constants, so a mistyped member fails to build where
 * a mistyped literal would still compile.
 */
namespace Portside.Engine;

/// <summary>Names of the icon glyphs the window draws by code (see <see cref="Sprite.ForIcon"/>).</summary>
public static class Icons
{
    /// <summary>
    /// A const value is copied into each assembly that uses it, so after changing one, rebuild
    /// those assemblies too.
    /// </summary>
    public const string Phone = "phone";
    public const string Car = "car";
    public const string Bike = "bike";
    public const string Boat = "boat";
    public const string Helicopter = "helicopter";
    public const string Balloon = "balloon";
    public const string Star = "star";
    public const string Coin = "coin";
    public const string Pause = "pause";
    /// <summary>
    /// Words are joined by a hyphen, so lower-casing the member name does not give the value: that
    /// yields "handbrake", not "hand-brake".
    /// </summary>
    public const string HandBrake = "hand-brake";
    public const string Play = "play";
    public const string Home = "home";
    public const string Restart = "restart";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";
    public const string ArrowUp = "arrow-up";
    public const string ArrowDown = "arrow-down";
    public const string Exit = "exit";
    public const string Camera = "camera";
    public const string Gun = "gun";
    public const string Drop = "drop";
    public const string Pin = "pin";
    public const string Heart = "heart";
    public const string Fuel = "fuel";
    public const string Lock = "lock";
    public const string Check = "check";
    public const string Cross = "cross";
}
