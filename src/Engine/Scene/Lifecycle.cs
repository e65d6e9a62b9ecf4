/*
 * Finds by reflection, on a class's first lookup, which per-frame methods it overrides and its
 * execution order, then keeps both in a concurrent dictionary. Overriding Update and FixedUpdate
 * gives 1 | 4 = 5.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

[Flags]
internal enum Lifecycle
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>Which per-frame callbacks a behaviour class overrides, so idle behaviours cost nothing per frame.</summary>
internal static class LifecycleCache
{
    private static readonly ConcurrentDictionary<Type, (Lifecycle Flags, int Order)> cache = new();

    public static (Lifecycle Flags, int Order) For(Type type) => cache.GetOrAdd(type, Detect);

    private static (Lifecycle, int) Detect(Type type)
    {
        var flags = Lifecycle.None;
        if (Overrides(type, "Update")) flags |= Lifecycle.Update;
        if (Overrides(type, "LateUpdate")) flags |= Lifecycle.LateUpdate;
        if (Overrides(type, "FixedUpdate")) flags |= Lifecycle.FixedUpdate;
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return (flags, order);
    }

    private static bool Overrides(Type type, string name)
    {
        // The most derived match is returned, so an override in an intermediate base class counts
        // too. Type.EmptyTypes limits the search to the parameterless method.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
