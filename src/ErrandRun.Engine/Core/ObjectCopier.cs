using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace ErrandRun.Engine.Core;

/// <summary>
/// Copies a template object with its children and components. A copied component starts as a new
/// one (no hooks run yet, no runtime state) and takes the template's public read-write properties and
/// public fields; a reference to an object, transform or component inside the template (also inside
/// an array or list) points at its counterpart in the copy, any other reference is shared. The copy
/// is built inactive and switched on at the end, so its hooks run as for any new object.
/// </summary>
internal sealed class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, MemberCopy[]> Members = new();
    private static readonly Func<Type, MemberCopy[]> CollectMembers = Collect;
    private static readonly MethodInfo TypedPropertyMethod =
        typeof(ObjectCopier).GetMethod(nameof(TypedProperty), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly GameEngine _engine;
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = new();
    private readonly Func<object?, object?> _remap; // made once: the method group would be a new delegate for every member copied

    public ObjectCopier(GameEngine engine)
    {
        _engine = engine;
        _remap = Remap;
    }

    public SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        var root = CopyTree(template, parent);
        foreach (var (source, copy) in _components)
        {
            CopyMembers(source, copy);
            copy.CopyInternals(source, _remap);
        }

        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        root.SetActive(template.ActiveSelf);
        return root;
    }

    /// <summary>Collects the member copies of every component type in the template's tree.</summary>
    public static void Prepare(SceneObject template)
    {
        var components = template.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Members.GetOrAdd(components[i].GetType(), CollectMembers);
        }

        var children = template.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Prepare(children[i].Object);
        }
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent)
    {
        var copy = _engine.CreateObject(source.Name, parent, active: false);
        copy.Tag = source.Tag;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        _map[source] = copy;
        _map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed || _engine.Destroyer.IsQueued(component))
            {
                continue;
            }

            var fresh = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AddComponent(fresh);
            _map[component] = fresh;
            _components.Add((component, fresh));
        }

        foreach (var child in source.Transform.Children)
        {
            // Inner objects keep the template's own switch; the root is switched on by Copy.
            CopyTree(child.Object, copy).SetActive(child.Object.ActiveSelf);
        }

        return copy;
    }

    private void CopyMembers(Component source, Component copy)
    {
        foreach (var member in Members.GetOrAdd(source.GetType(), CollectMembers))
        {
            try
            {
                member.Apply(source, copy, _remap);
            }
            catch (Exception e)
            {
                // Whatever an accessor throws (through reflection or a typed delegate) costs that one member.
                var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
                _engine.Log.Warning($"Copy of '{source.Object.Name}': {source.GetType().Name}.{member.Name} not copied ({cause.Message})");
            }
        }
    }

    private object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return _map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array when IsReference(array.GetType().GetElementType()!):
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    copy.SetValue(Remap(array.GetValue(i)), i);
                }

                return copy;
            }

            case IList list when value.GetType() is { IsGenericType: true } type
                && type.GetGenericTypeDefinition() == typeof(List<>) && IsReference(type.GetGenericArguments()[0]):
            {
                var copy = (IList)Activator.CreateInstance(type)!;
                foreach (var item in list)
                {
                    copy.Add(Remap(item));
                }

                return copy;
            }

            default:
                return value;
        }
    }

    private static bool IsReference(Type type) =>
        typeof(SceneObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type);

    private static MemberCopy[] Collect(Type type)
    {
        var members = new List<MemberCopy>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var field in t.GetFields(flags))
            {
                if (!field.IsInitOnly && !field.IsDefined(typeof(DoNotCopyAttribute)))
                {
                    members.Add(new MemberCopy(field.Name, (s, c, remap) => field.SetValue(c, remap(field.GetValue(s)))));
                }
            }

            foreach (var property in t.GetProperties(flags))
            {
                if (property.IsDefined(typeof(DoNotCopyAttribute)) || property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true })
                {
                    continue;
                }

                if (property.SetMethod is { IsPublic: true })
                {
                    members.Add(ForProperty(property));
                }
                else if (ElementOfCollection(property.PropertyType) is { } element)
                {
                    members.Add(new MemberCopy(property.Name, (s, c, remap) => CopyCollection(element, property.GetValue(s), property.GetValue(c), remap)));
                }
            }
        }

        // The component's own switch last, so a disabled template gives a disabled copy.
        members.Add(new MemberCopy(nameof(Component.Enabled), (s, c, _) => ((Component)c).Enabled = ((Component)s).Enabled));
        return members.ToArray();
    }

    /// <summary>
    /// A read-write property copied through typed delegates to its accessors: a value is not boxed,
    /// and the copy does not go through reflection's invoke, whose first calls for each property
    /// build code and cost a copied template over a hundred kilobytes.
    /// </summary>
    private static MemberCopy ForProperty(PropertyInfo property)
    {
        try
        {
            var typed = TypedPropertyMethod.MakeGenericMethod(property.DeclaringType!, property.PropertyType);
            return (MemberCopy)typed.Invoke(null, [property])!;
        }
        catch (Exception e) when (e is ArgumentException or TargetInvocationException or NotSupportedException)
        {
            // Accessors a delegate cannot bind to (by-ref or pointer types) are copied the slow way.
            return new MemberCopy(property.Name, (s, c, remap) => property.SetValue(c, remap(property.GetValue(s))));
        }
    }

    private static MemberCopy TypedProperty<TOwner, TValue>(PropertyInfo property)
        where TOwner : class
    {
        var get = property.GetMethod!.CreateDelegate<Func<TOwner, TValue>>();
        var set = property.SetMethod!.CreateDelegate<Action<TOwner, TValue>>();
        // Only references can point into the template; a value is taken as it is.
        return typeof(TValue).IsValueType
            ? new MemberCopy(property.Name, (s, c, _) => set((TOwner)c, get((TOwner)s)))
            : new MemberCopy(property.Name, (s, c, remap) => set((TOwner)c, (TValue)remap(get((TOwner)s))!));
    }

    /// <summary>The element type of a mutable generic collection held in a read-only property (a list or set of designer data).</summary>
    private static Type? ElementOfCollection(Type type)
    {
        if (type.IsArray || !type.IsGenericType)
        {
            return null;
        }

        var collection = type.GetInterfaces().Append(type)
            .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
        return collection?.GetGenericArguments()[0];
    }

    private static void CopyCollection(Type element, object? source, object? target, Func<object?, object?> remap)
    {
        if (source is null || target is null || ReferenceEquals(source, target))
        {
            return;
        }

        var collection = typeof(ICollection<>).MakeGenericType(element);
        if ((bool)collection.GetProperty(nameof(ICollection<int>.IsReadOnly))!.GetValue(target)!)
        {
            return;
        }

        var add = collection.GetMethod(nameof(ICollection<int>.Add))!;
        collection.GetMethod(nameof(ICollection<int>.Clear))!.Invoke(target, null);
        foreach (var item in (IEnumerable)source)
        {
            add.Invoke(target, new[] { remap(item) });
        }
    }

    private sealed record MemberCopy(string Name, Action<object, object, Func<object?, object?>> Apply);
}
