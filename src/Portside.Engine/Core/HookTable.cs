/*
 * Works out from a type's methods which Behaviour hooks it overrides and returns them as Hook
 * flags, the same flags by which GameLoop.Register picks its lists. For looks in a cache shared by
 * the whole process; on a miss Compute asks Overrides about the hook names and combines the
 * answers.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Portside.Engine;

/// <summary>Which hooks a behaviour type overrides, found once per type by reflection.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hook> Cache = new();

    /// <summary>
    /// Two threads asking first for the same type may both run Compute; the result depends on the
    /// type alone, so either one can be stored.
    /// </summary>
    public static Hook For(Type type) => Cache.GetOrAdd(type, Compute);

    private static Hook Compute(Type type)
    {
        var hooks = Hook.None;
        if (Overrides(type, nameof(Behaviour.OnUpdate))) hooks |= Hook.Update;
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep))) hooks |= Hook.PhysicsStep;
        if (Overrides(type, nameof(Behaviour.OnLateUpdate))) hooks |= Hook.LateUpdate;
        // One of the three methods is enough: a type with only OnUpdate and OnTriggerExit gets 1 |
        // 8 = 9.
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter)) || Overrides(type, nameof(Behaviour.OnTriggerStay)) || Overrides(type, nameof(Behaviour.OnTriggerExit)))
            hooks |= Hook.Triggers;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter)) || Overrides(type, nameof(Behaviour.OnCollisionStay)) || Overrides(type, nameof(Behaviour.OnCollisionExit)))
            hooks |= Hook.Collisions;
        if (Overrides(type, nameof(Behaviour.OnApplicationPause)) || Overrides(type, nameof(Behaviour.OnApplicationFocus)) || Overrides(type, nameof(Behaviour.OnApplicationQuit)))
            hooks |= Hook.ApplicationEvents;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        // GetMethods also returns inherited methods, so an override in a class between Behaviour
        // and this type counts too.
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // An override of the hook, declared below Behaviour; Behaviour's own empty hook does not count.
            if (m.Name == name && m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        }
        return false;
    }
}
