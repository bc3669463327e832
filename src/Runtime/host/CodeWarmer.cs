using System.Reflection;
using System.Runtime.CompilerServices;

namespace BlastCourier.Runtime.Host;

/// <summary>
/// Compiles the methods of some assemblies on a worker thread, so the first press, blast or
/// screen that runs them does not stop to compile them on the game's thread. Generic methods are
/// left out (their code depends on the types they are used with) and so is anything the runtime
/// refuses to prepare; the game thread compiling a method first is harmless.
/// </summary>
public static class CodeWarmer
{
    /// <summary>Starts compiling on a background thread and returns at once; the task ends when every method has been seen.</summary>
    public static Task Start(params Assembly[] assemblies) => Start([], assemblies);

    /// <summary>
    /// As <see cref="Start(Assembly[])"/>, running <paramref name="rehearsals"/> first: each goes once
    /// through a path whose code is generic (so not compiled by looking at the assemblies) without
    /// leaving a trace, so the frame that first takes the path does not compile it.
    /// </summary>
    public static Task Start(Action[] rehearsals, params Assembly[] assemblies) => Task.Factory.StartNew(() =>
    {
        foreach (var rehearse in rehearsals)
            rehearse();
        foreach (var assembly in assemblies)
            Warm(assembly);
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    static void Warm(Assembly assembly)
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
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(all))
                Prepare(method);
            foreach (var constructor in type.GetConstructors(all))
                Prepare(constructor);
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
        }
    }
}
