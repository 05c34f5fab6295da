using System.Reflection;
using System.Runtime.CompilerServices;

namespace PicnicPlay.Desktop.Launcher;

/// <summary>
/// Compiles the game's own code on a background thread at start-up, so the first visit to a scene
/// does not spend its frame compiling the scene's code on the main thread.
/// </summary>
public static class JitWarmup
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
                                          | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() =>
        {
            foreach (var assembly in assemblies) Compile(assembly);
        })
        { IsBackground = true, Name = "jit warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Compile(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t != null).ToArray()!;
        }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared)) Prepare(method);
            foreach (var ctor in type.GetConstructors(Declared))
                if (!ctor.IsStatic) Prepare(ctor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // A method the runtime cannot compile ahead (an extern, a special stub) is compiled on first call as ever.
        }
    }
}
