using System.Reflection;
using System.Runtime.CompilerServices;

namespace ErrandRun.Desktop.Hosting;

/// <summary>
/// Compiles the game's own methods on worker threads from the start of the run, so the window, the
/// splash and each scene's first build find their code ready instead of waiting for the compiler.
/// Compiling runs no game code; a method that cannot be made ready ahead is simply left to be
/// compiled when first called.
/// </summary>
public static class JitWarmup
{
    /// <summary>Starts compiling every non-generic method of <paramref name="assemblies"/>, each assembly on its own worker, in the order given.</summary>
    public static Task Start(params Assembly[] assemblies) =>
        Task.WhenAll(assemblies.Select(assembly => Task.Run(() => Prepare(assembly))));

    private static void Prepare(Assembly assembly)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in LoadableTypes(assembly))
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                {
                    continue;
                }

                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException)
                {
                    // Left to be compiled on first call.
                }
            }
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
