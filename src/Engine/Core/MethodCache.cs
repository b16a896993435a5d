using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Duzev.Engine.Core;

/// <summary>
/// Finds operations of components by name (for calls made by name: routines, delayed calls,
/// animation events) and turns each into a compiled delegate once per type and name, so a call
/// by name costs no reflection after the first.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Component, IEnumerator>?> Routines = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Component, object?, IEnumerator>?> RoutinesWithArgument = new();

    /// <summary>A parameterless operation named <paramref name="name"/> on the type, or null.</summary>
    public static Action<Component>? FindAction(Type type, string name) =>
        Actions.GetOrAdd((type, name), static key =>
        {
            var method = FindMethod(key.Item1, key.Item2, 0);
            if (method is null)
                return null;
            var component = Expression.Parameter(typeof(Component));
            var call = Expression.Call(Expression.Convert(component, key.Item1), method);
            return Expression.Lambda<Action<Component>>(call, component).Compile();
        });

    /// <summary>A parameterless operation returning an iterator, named <paramref name="name"/>, or null.</summary>
    public static Func<Component, IEnumerator>? FindRoutine(Type type, string name) =>
        Routines.GetOrAdd((type, name), static key =>
        {
            var method = FindMethod(key.Item1, key.Item2, 0);
            if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
                return null;
            var component = Expression.Parameter(typeof(Component));
            var call = Expression.Convert(Expression.Call(Expression.Convert(component, key.Item1), method), typeof(IEnumerator));
            return Expression.Lambda<Func<Component, IEnumerator>>(call, component).Compile();
        });

    /// <summary>A one-parameter operation returning an iterator, named <paramref name="name"/>, or null.</summary>
    public static Func<Component, object?, IEnumerator>? FindRoutineWithArgument(Type type, string name) =>
        RoutinesWithArgument.GetOrAdd((type, name), static key =>
        {
            var method = FindMethod(key.Item1, key.Item2, 1);
            if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
                return null;
            var component = Expression.Parameter(typeof(Component));
            var argument = Expression.Parameter(typeof(object));
            var parameterType = method.GetParameters()[0].ParameterType;
            var call = Expression.Convert(
                Expression.Call(Expression.Convert(component, key.Item1), method, Expression.Convert(argument, parameterType)),
                typeof(IEnumerator));
            return Expression.Lambda<Func<Component, object?, IEnumerator>>(call, component, argument).Compile();
        });

    private static MethodInfo? FindMethod(Type type, string name, int parameterCount)
    {
        // Walk up from the most derived type so that an override or a new method of a subclass wins.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(AnyInstance | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && method.GetParameters().Length == parameterCount && !method.IsGenericMethodDefinition)
                    return method;
            }
        }
        return null;
    }
}
