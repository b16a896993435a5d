using System.Collections.Concurrent;
using System.Reflection;
using Duzev.Engine.Animation;

namespace Duzev.Engine.Core;

/// <summary>
/// Resolves the <see cref="Wire"/>s of every component of a built world, and of every hook its
/// animators made, against that world: each routine against the component's routines, each
/// animator parameter and state against the controllers it drives, each path against the objects
/// there, each scene against the registered ones, and each animation event of a controller against
/// the components of its animator's object. (A message sent from code is written as nameof its
/// receiver, which the compiler checks.)
/// </summary>
public static class WireCheck
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Wire[]> Declared = new();

    /// <summary>The wires a type and its base types declare as static fields.</summary>
    public static IReadOnlyList<Wire> WiresOf(Type type) =>
        Declared.GetOrAdd(type, static t =>
        {
            var wires = new List<Wire>();
            for (var at = t; at is not null && at != typeof(object); at = at.BaseType)
            {
                foreach (var field in at.GetFields(AnyStatic))
                {
                    if (field.FieldType == typeof(Wire) && field.GetValue(null) is Wire wire)
                        wires.Add(wire);
                }
            }
            return wires.ToArray();
        });

    /// <summary>
    /// Every wire of <paramref name="world"/> that does not resolve, as lines naming the
    /// component's type, its object and the wire; an empty list when all do.
    /// </summary>
    public static List<string> Unresolved(World world)
    {
        var problems = new List<string>();
        foreach (var component in world.FindObjectsOfType<Component>(includeInactive: true))
        {
            foreach (var wire in WiresOf(component.GetType()))
            {
                if (!Resolves(wire, component, world))
                    problems.Add(Line(component.GetType(), component.GameObject, wire));
            }
            if (component is Animator animator)
                CheckAnimator(animator, world, problems);
        }
        return problems;
    }

    private static void CheckAnimator(Animator animator, World world, List<string> problems)
    {
        if (animator.Controller is not { } controller)
            return;
        foreach (var state in controller.States)
        {
            if (state.Clip is not { } clip)
                continue;
            foreach (var clipEvent in clip.Events)
            {
                if (!HasReceiver(animator.GameObject, clipEvent.FunctionName))
                    problems.Add($"{controller.Name} state '{state.Name}' on '{animator.GameObject.Name}': event '{clipEvent.FunctionName}' reaches no component");
            }
        }
        foreach (var hook in animator.BoundHooks)
        {
            foreach (var wire in WiresOf(hook.GetType()))
            {
                bool resolves = wire.Kind switch
                {
                    WireKind.AnimatorParameter => controller.Parameters.Any(p => p.Name == wire.Name),
                    WireKind.AnimatorState => controller.States.Any(s => s.Name == wire.Name),
                    WireKind.Scene => world.Scenes.IsRegistered(wire.Name),
                    _ => true,
                };
                if (!resolves)
                    problems.Add(Line(hook.GetType(), animator.GameObject, wire));
            }
        }
    }

    private static bool Resolves(Wire wire, Component component, World world) => wire.Kind switch
    {
        WireKind.Routine => MethodCache.FindRoutine(component.GetType(), wire.Name) is not null
            || MethodCache.FindRoutineWithArgument(component.GetType(), wire.Name) is not null,
        WireKind.AnimatorParameter => DrivenControllers(component).All(c => c.Parameters.Any(p => p.Name == wire.Name)),
        WireKind.AnimatorState => DrivenControllers(component).All(c => c.States.Any(s => s.Name == wire.Name)),
        WireKind.ChildPath => component.Transform.Find(wire.Name) is not null,
        WireKind.SceneObject => world.Find(wire.Name) is not null || FindInactive(world, wire.Name),
        WireKind.Scene => world.Scenes.IsRegistered(wire.Name),
        _ => false,
    };

    // An object the scene holds but keeps switched off until play turns it on counts as there.
    private static bool FindInactive(World world, string nameOrPath)
    {
        int slash = nameOrPath.LastIndexOf('/');
        var name = slash >= 0 ? nameOrPath[(slash + 1)..] : nameOrPath;
        return world.FindIncludingInactive(name) is not null;
    }

    // The controllers of the animators a component holds in its fields, or else the first one on
    // or below its object: the ones its parameter and state names are written against.
    private static IEnumerable<AnimatorController> DrivenControllers(Component component)
    {
        var held = new List<AnimatorController>();
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(AnyInstance))
            {
                if (field.FieldType == typeof(Animator) && field.GetValue(component) is Animator { Controller: { } controller } animator
                    && !animator.IsDestroyed)
                    held.Add(controller);
            }
        }
        if (held.Count == 0 && component.GameObject.GetComponentInChildren<Animator>(includeInactive: true)?.Controller is { } own)
            held.Add(own);
        return held;
    }

    private static bool HasReceiver(GameObject target, string methodName) =>
        target.Components.Any(c => !c.IsDestroyed && MethodCache.FindAction(c.GetType(), methodName) is not null);

    private static string Line(Type declaring, GameObject where, Wire wire) => $"{declaring.Name} on '{where.Name}': {wire} does not resolve";
}
