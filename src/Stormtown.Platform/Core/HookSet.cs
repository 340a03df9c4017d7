/*
 * Reflects over a behaviour's class and caches the result by type, so that ObjectRegistry, when
 * enabling a behaviour, lists it only for the per-frame hooks it overrides.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Stormtown.Platform;

/// <summary>Which per-frame hooks a behaviour class overrides, looked up once per class.</summary>
internal sealed class HookSet
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    private HookSet(Type t)
    {
        Update = Overrides(t, nameof(Behaviour.Update));
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
    }

    public bool Update { get; }

    public bool FixedUpdate { get; }

    public bool LateUpdate { get; }

    public static HookSet For(Type t) => Cache.GetOrAdd(t, static type => new HookSet(type));

    private static bool Overrides(Type t, string name)
    {
        MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition rules out a same-named method that merely hides the hook; the
        // declaring type rules out Behaviour's own empty one, while an override inherited from an
        // intermediate class still counts.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
