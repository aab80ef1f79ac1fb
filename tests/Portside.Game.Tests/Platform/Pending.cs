/*
 * Holds one compile-time message, so that test attributes can take it.
 */
namespace Portside.Game.Tests.Platform;

internal static class Pending
{
    public const string Physics = "waits for the physics world";
}
