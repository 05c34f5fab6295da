using System.Collections.Concurrent;
using System.Reflection;

namespace PicnicPlay.Engine;

/// <summary>Which of the per-frame callbacks a component class overrides.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    Fixed = 1,
    Update = 2,
    Late = 4,
}

/// <summary>Looks up, once per component class, which per-frame callbacks it overrides.</summary>
internal static class FrameCallbackLookup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Engines on several threads (tests, a scene built on a worker) may register components at once.
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Known = new();

    public static FrameCallbacks Of(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.FixedUpdate)) ? FrameCallbacks.Fixed : FrameCallbacks.None)
        | (Overrides(t, nameof(Component.Update)) ? FrameCallbacks.Update : FrameCallbacks.None)
        | (Overrides(t, nameof(Component.LateUpdate)) ? FrameCallbacks.Late : FrameCallbacks.None));

    /// <summary>Whether a class between <paramref name="type"/> and <see cref="Component"/> overrides the callback (a method that only hides it is never called).</summary>
    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, Declared, Type.EmptyTypes);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
