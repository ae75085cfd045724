using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Velmora.Engine.Materials;
using Velmora.Engine.Resources;
using Velmora.Engine.Assets;

namespace Velmora.Engine;

/// <summary>
/// Copies a live object and everything under it: the same components with the same serialized values, where
/// references into the copied tree point at the copies and everything else is shared. Lists, dictionaries and the
/// nested values a document fills in (a collider's rectangles, an event's listeners) are copied so the copies do not
/// share them and their references reach into the copy too. Behaviours wake in the copy only after every value is in
/// place.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>Whether values of a type are copied field by field; asked of every value copied, so found once per type.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> NestedTypes = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var scene = parent?.GameObject.Scene ?? original.World.Scenes.ActiveScene;
        var holder = new GameObject("(cloning)", scene);
        holder.SetActive(false);
        var copy = CreateTree(original, holder.Transform, map);
        foreach (var (from, to) in map)
            if (from is Component source && to is Component target && source is not Transform)
                CopyValues(source, target, map);
        copy.Transform.SetParent(parent, worldPositionStays);
        EngineObject.DestroyImmediate(holder);
        return copy;
    }

    private static GameObject CreateTree(GameObject original, Transform under, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(original.Name, under.GameObject.Scene) { Layer = original.Layer, Tag = original.Tag };
        copy.SetActive(original.ActiveSelf);
        copy.Transform.SetParent(under, worldPositionStays: false);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotationZ = original.Transform.LocalRotationZ;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            if (component is Transform || component.IsDestroyed)
                continue;
            var made = copy.AddComponent(component.GetType());
            if (component is Behaviour behaviour && made is Behaviour madeBehaviour)
                madeBehaviour.Enabled = behaviour.Enabled;
            map[component] = made;
        }
        foreach (var child in original.Transform.Children)
            CreateTree(child.GameObject, copy.Transform, map);
        return copy;
    }

    private static void CopyValues(Component source, Component target, Dictionary<EngineObject, EngineObject> map)
    {
        if (source is UI.RectTransform rect && target is UI.RectTransform copy)
        {
            copy.CopyLayout(rect);
            return;
        }
        foreach (var member in SerializedMembers.Of(source.GetType()).Values)
        {
            if (!member.CanRead)
                continue;
            try
            {
                member.Set(target, Remap(member.Get(source), map));
            }
            catch (Exception e)
            {
                EngineLog.Error($"[{source.GetType().Name}] could not copy {member.Name} of {source.Name}: {e.Message}");
            }
        }
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var copy) ? copy : engineObject;
            case Array array:
            {
                var copied = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                    copied.SetValue(Remap(array.GetValue(i), map), i);
                return copied;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copied = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copied.Add(Remap(item, map));
                return copied;
            }
            case IDictionary dictionary when value.GetType().GetConstructor(Type.EmptyTypes) != null:
                return CopyDictionary(dictionary, map);
            case not null when IsNested(value.GetType()):
                return CopyNested(value, map);
            default:
                return value;
        }
    }

    /// <summary>
    /// A value of serialized fields of its own, which a document builds in place, as opposed to an asset or a text;
    /// materials stay shared, as renderers share them.
    /// </summary>
    private static bool IsNested(Type type) => NestedTypes.GetOrAdd(type, IsNestedUncached);

    private static bool IsNestedUncached(Type type) =>
        type != typeof(string) && type != typeof(Material) && !type.IsPrimitive && !type.IsEnum && !typeof(Asset).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type)
        && (type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
        && SerializedMembers.Of(type).Count > 0;

    /// <summary>
    /// A fresh value with the serialized fields copied over, as a document would have built it: what it holds at
    /// run time (a cache, listeners code added) is the original's own. What it names is bound again in the copy.
    /// </summary>
    private static object CopyNested(object value, Dictionary<EngineObject, EngineObject> map)
    {
        var type = value.GetType();
        object copy = type.IsValueType ? RuntimeHelpers.GetObjectValue(value)! : Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var member in SerializedMembers.Of(type).Values)
            if (member.CanRead)
                member.Set(copy, Remap(member.Get(value), map));
        if (copy is IBoundAtLoad bound)
            bound.Bind(message => EngineLog.Error($"[{type.Name}] a copy could not bind: {message}"));
        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary dictionary, Dictionary<EngineObject, EngineObject> map)
    {
        var copied = (IDictionary)Activator.CreateInstance(dictionary.GetType())!;
        foreach (DictionaryEntry entry in dictionary)
            copied[entry.Key] = Remap(entry.Value, map);
        return copied;
    }
}
