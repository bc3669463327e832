using System.Reflection;
using System.Runtime.CompilerServices;

namespace BlastCourier.Runtime.Host;

/// <summary>
/// Compiles the methods of some assemblies on a worker thread, so the first press, blast or
/// screen that runs them does not stop to compile them on the game's thread. Generic methods are
/// left out (their code depends on the types they are used with) and so is anything the runtime
/// refuses to prepare; the game thread compiling a method first is harmless. Compiled code stays
/// for the whole run, so only the types play runs are worth it: the caller chooses them.
/// </summary>
public static class CodeWarmer
{
    /// <summary>
    /// Starts compiling on a background thread and returns at once; the task ends when every type
    /// has been seen. <paramref name="rehearsals"/> run first: each goes once through a path whose
    /// code is generic (so not compiled by looking at the assemblies) without leaving a trace, so
    /// the frame that first takes the path does not compile it. Then every type of
    /// <paramref name="assemblies"/> that <paramref name="include"/> takes is compiled.
    /// </summary>
    public static Task Start(Action[] rehearsals, Func<Type, bool> include, params Assembly[] assemblies) => Task.Factory.StartNew(() =>
    {
        foreach (var rehearse in rehearsals)
            rehearse();
        foreach (var assembly in assemblies)
            Warm(assembly, include);
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    static void Warm(Assembly assembly, Func<Type, bool> include)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = Array.FindAll(e.Types, t => t != null)!;
        }
        foreach (var type in types)
        {
            if (include(type))
                Warm(type);
        }
    }

    /// <summary>Compiles one type's own methods and constructors (none for an open generic type).</summary>
    internal static void Warm(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (type.ContainsGenericParameters)
            return;
        foreach (var method in type.GetMethods(all))
            Prepare(method);
        foreach (var constructor in type.GetConstructors(all))
            Prepare(constructor);
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
            return;
        try
        {
            // While code is compiled in tiers, PrepareMethod alone leaves a virtual method (every
            // method implementing an interface is one) to be compiled by its first call after all;
            // asking for its entry point first gives it one that PrepareMethod then fills. Those are
            // the per-frame callbacks (Update, the trigger and collision handlers), so they matter most.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
        }
    }
}
