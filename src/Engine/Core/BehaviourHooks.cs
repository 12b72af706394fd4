/*
 * Works out by reflection which hooks a behaviour type overrides and caches the answer by type.
 * The Behaviour constructor calls For with its runtime type, so later instances of that type skip
 * the scan.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironveil.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type so empty steps cost nothing.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Start = 8,
    Triggers = 16,
}

internal static class BehaviourHookScanner
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Scan);

    private static BehaviourHooks Scan(Type type)
    {
        BehaviourHooks hooks = BehaviourHooks.None;
        // The strings must match Behaviour's method names; a hook renamed there would go
        // undetected here.
        if (Overrides(type, "Update")) hooks |= BehaviourHooks.Update;
        if (Overrides(type, "FixedUpdate")) hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "LateUpdate")) hooks |= BehaviourHooks.LateUpdate;
        if (Overrides(type, "Start")) hooks |= BehaviourHooks.Start;
        if (Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerExit")) hooks |= BehaviourHooks.Triggers;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            // DeclaredOnly keeps out Behaviour's own empty hooks, which would otherwise match for
            // every type. The base definition check rejects a method that merely shares the name,
            // such as an overload.
            foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
