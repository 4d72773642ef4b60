using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnhold.Engine;

/// <summary>
/// Compiles the methods of the engine and of the game on a thread of low priority while the game boots and waits in the
/// lobby, so that the first battle, and the way into it, do not stop to compile each method the first time it runs. What
/// the process has compiled stays compiled from one game to the next, so each assembly is compiled once per process.
/// </summary>
internal static class CompilingAhead
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    private static readonly HashSet<Assembly> Begun = [];

    public static void Begin(IEnumerable<Assembly> assemblies)
    {
        Assembly[] fresh;
        lock (Begun)
            fresh = [.. assemblies.Where(Begun.Add)];
        if (fresh.Length == 0)
            return;
        new Thread(() => Compile(fresh))
        {
            Name = "Compiling ahead",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        }.Start();
    }

    private static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                // An open generic has no code until it is given its type arguments.
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var method in type.GetMethods(Declared))
                    Compile(method);
                foreach (var constructor in type.GetConstructors(Declared))
                    Compile(constructor);
            }
        }
    }

    private static void Compile(MethodBase method)
    {
        if (
            method.IsAbstract
            || method.ContainsGenericParameters
            || method.Attributes.HasFlag(MethodAttributes.PinvokeImpl)
        )
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        // Whatever keeps a method from being compiled ahead leaves it to be compiled where it is first called, as it
        // would have been anyway; it must not end the process from a thread of its own.
        catch (Exception) { }
    }
}
