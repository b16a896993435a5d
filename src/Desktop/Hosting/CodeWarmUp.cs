using System.Reflection;
using System.Runtime.CompilerServices;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Compiles the game's code on a background thread while the menu waits for the player, so that
/// the first switch to play does not stop to compile the scene's builders and components. It only
/// compiles (nothing runs), so it touches none of the game's state. A natively compiled game has
/// nothing left to compile.
/// </summary>
internal static class CodeWarmUp
{
    public static Task Start(params Assembly[] assemblies) => !RuntimeFeature.IsDynamicCodeCompiled ? Task.CompletedTask : Task.Run(() =>
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsGenericTypeDefinition || type.IsInterface)
                    continue;
                foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    Prepare(method);
                foreach (var constructor in type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    Prepare(constructor);
            }
        }
    });

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            // A method the runtime cannot compile ahead of its first call is compiled then, as usual.
        }
    }
}
