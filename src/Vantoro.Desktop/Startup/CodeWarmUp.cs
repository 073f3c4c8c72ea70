using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vantoro.Desktop;

/// <summary>
/// Compiles the game's own methods ahead of their first call, on a background thread while the splash shows, so
/// the first level does not stop to compile the code it runs for the first time: most of its first load.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The assemblies whose code a level runs: the rules and the scenes.</summary>
    public static Assembly[] GameAssemblies =>
        [typeof(Vantoro.Content.VantoroScenes).Assembly, typeof(Vantoro.Game.Shell.StoreKeys).Assembly];

    /// <summary>Starts compiling in the background; the game goes on at once.</summary>
    public static Task Start() => Task.Run(() => Run(GameAssemblies));

    /// <summary>Compiles every method and constructor of the assemblies that can be compiled without type arguments.</summary>
    public static int Run(IEnumerable<Assembly> assemblies)
    {
        var compiled = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = [.. e.Types.OfType<Type>()];
            }

            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException)
                    {
                        // A method the runtime will not compile alone is compiled on its first call, as before.
                    }
                }
            }
        }

        return compiled;
    }
}
