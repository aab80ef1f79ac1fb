/*
 * Tells event delivery which hook to call.
 */
namespace Portside.Engine;

/// <summary>
/// Trigger kinds must precede collision kinds: PhysicsEvents tests &lt;= TriggerExit.
/// </summary>
internal enum PhysicsEventKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }
