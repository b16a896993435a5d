using System.Collections.Concurrent;
using System.Reflection;

namespace Duzev.Engine.Core;

/// <summary>
/// Copies a template subtree: new objects and transforms with the template's names, tags, layers,
/// active flags and local poses, and copies of every component with all field values. References
/// to objects, transforms and components inside the subtree are redirected to their copies;
/// references outside it are kept. Plain data the components own (arrays, lists, dictionaries,
/// the game's own classes and structs) is copied deeply, so no two objects share it; shared assets
/// (<see cref="ISharedAsset"/>), strings, delegates and framework objects are kept as they are.
/// </summary>
internal sealed class ObjectCloner
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<Type, bool> DeepCopiedTypes = new();
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    private readonly World _world;
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = new();

    public ObjectCloner(World world) => _world = world;

    public GameObject Clone(GameObject template, Transform? parent)
    {
        var root = CopyObject(template, parent);
        foreach (var (original, copy) in _components)
            CopyFields(original, copy, original.GetType(), typeof(Component));
        return root;
    }

    private GameObject CopyObject(GameObject template, Transform? parent)
    {
        var copy = new GameObject(_world, template.Name)
        {
            Tag = template.Tag,
            Layer = template.Layer,
        };
        copy.SetActiveSelfSilently(template.ActiveSelf);
        copy.Transform.CopyLocalPose(template.Transform);
        copy.Transform.AttachAsRootOrChild(parent);
        _copies[template] = copy;
        _copies[template.Transform] = copy.Transform;

        foreach (var component in template.ComponentList)
        {
            if (component.IsDestroyed)
                continue;
            var componentCopy = (Component)ShallowCopy(component);
            componentCopy.ResetForClone();
            componentCopy.GameObject = copy;
            copy.ComponentList.Add(componentCopy);
            _copies[component] = componentCopy;
            _components.Add((component, componentCopy));
        }
        foreach (var child in template.Transform.Children)
            CopyObject(child.GameObject, copy.Transform);
        return copy;
    }

    /// <summary>Rewrites the fields declared between <paramref name="type"/> and <paramref name="stopAt"/> (exclusive).</summary>
    private void CopyFields(object original, object copy, Type type, Type stopAt)
    {
        for (var t = type; t is not null && t != stopAt && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in FieldsOf(t))
            {
                var value = field.GetValue(original);
                var mapped = Map(value);
                if (!ReferenceEquals(mapped, value))
                    field.SetValue(copy, mapped);
            }
        }
    }

    private object? Map(object? value)
    {
        switch (value)
        {
            case null:
            case string:
            case Delegate:
            case ISharedAsset:
                return value;
            case EngineObject engineObject:
                return _copies.TryGetValue(engineObject, out var redirected) ? redirected : value;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsPointer)
            return value;
        if (!IsDeepCopied(type))
            return value;
        if (_copies.TryGetValue(value, out var done))
            return done;

        if (value is Array array)
        {
            var arrayCopy = (Array)array.Clone();
            _copies[value] = arrayCopy;
            if (!IsPlainValue(type.GetElementType()!))
            {
                for (int i = 0; i < arrayCopy.Length; i++)
                    arrayCopy.SetValue(Map(array.GetValue(i)), i);
            }
            return arrayCopy;
        }

        // A boxed struct or a class of plain data: copy it, then its fields.
        var copy = ShallowCopy(value);
        if (!type.IsValueType)
            _copies[value] = copy;
        CopyFields(value, copy, type, typeof(object));
        return copy;
    }

    private static bool IsDeepCopied(Type type) =>
        DeepCopiedTypes.GetOrAdd(type, static t =>
        {
            if (t.IsArray)
                return true;
            var ns = t.Namespace ?? "";
            if (ns == "System.Collections.Generic")
                return true;
            // The game's own data types are copied; framework objects (tasks, streams, random
            // sources, numerics structs) are kept, the way an asset reference would be.
            var assembly = t.Assembly.GetName().Name ?? "";
            return !(assembly.StartsWith("System", StringComparison.Ordinal) ||
                     assembly.StartsWith("Microsoft", StringComparison.Ordinal) ||
                     assembly == "mscorlib" || assembly == "netstandard");
        });

    private static bool IsPlainValue(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) ||
        (type.IsValueType && FieldsOf(type).All(f => IsPlainValue(f.FieldType)));

    private static FieldInfo[] FieldsOf(Type type) =>
        FieldsByType.GetOrAdd(type, static t => t.GetFields(InstanceFields).Where(f => !f.IsLiteral).ToArray());
}
