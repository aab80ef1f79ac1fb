/*
 * Lets a caller choose between world and self space.
 */
namespace Portside.Engine;

/// <summary>
/// World is 0, so default(Space) yields World.
/// </summary>
public enum Space { World, Self }
