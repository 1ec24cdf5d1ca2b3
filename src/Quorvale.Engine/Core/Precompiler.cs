using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvale.Engine;

/// <summary>
/// Compiles the methods of whole assemblies ahead of their first call. Run fully optimised from the start, the game
/// otherwise compiles each method on its first use: the first death, push or finish of a run stalls a frame.
/// Open generic methods and types are skipped (they compile per instantiation).
/// </summary>
public static class Precompiler
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles every method it can of <paramref name="assemblies"/>; returns how many it compiled.</summary>
    public static int Run(IEnumerable<Assembly> assemblies, CancellationToken cancel = default)
    {
        int compiled = 0;
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
            {
                if (cancel.IsCancellationRequested) return compiled;
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) compiled += Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared)) compiled += Prepare(constructor);
            }
        return compiled;
    }

    /// <summary>Compiles on a background thread of low priority; cancel it when the game ends.</summary>
    public static Thread RunInBackground(IEnumerable<Assembly> assemblies, CancellationToken cancel = default)
    {
        var list = assemblies.ToList();
        var thread = new Thread(() => Run(list, cancel)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Precompiler" };
        thread.Start();
        return thread;
    }

    static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    static int Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.MethodImplementationFlags.HasFlag(MethodImplAttributes.InternalCall)
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException
                                      or MissingMethodException or InvalidProgramException or FileNotFoundException)
        {
            return 0; // a method this runtime cannot compile ahead (such as one touching a missing optional assembly) compiles on use
        }
    }
}
