/*
 * Resolves a clip track to a delegate that writes one float into a scene object. Bind finds the
 * object by the track's path, then BindProperty tries the built-in object and transform names
 * before it splits the property into a component type and a member. BindMember prefers direct
 * setters and falls back on reflection, where Converted fits the float to the member's type. A
 * null from any step travels back to Bind, which logs the one error.
 */
using System.Reflection;
using Velmora.Engine.Sprites;

namespace Velmora.Engine.Animation;

/// <summary>Turns a clip track into a setter on the objects under an animated root, once, so sampling needs no lookups.</summary>
internal static class TrackBinding
{
    /// <summary>The setter for the track under the root, or null (with the error logged) when nothing there matches.</summary>
    public static Action<float>? Bind(GameObject root, ClipTrack track, AnimationClip clip)
    {
        var target = string.IsNullOrEmpty(track.Path) ? root : root.Transform.Find(track.Path)?.GameObject;
        var setter = target == null ? null : BindProperty(target, track.Property);
        if (setter == null)
            EngineLog.Error($"[Animator] {clip.Source}: clip '{clip.Name}' animates '{track.Property}' of '{track.Path}', which '{root.Name}' does not have");
        return setter;
    }

    private static Action<float>? BindProperty(GameObject target, string property)
    {
        var transform = target.Transform;
        switch (property)
        {
            case "active":
                // A track carries only floats, so flags switch at 0.5: 0.49 is off, 0.5 is on.
                return v => target.SetActive(v >= 0.5f);
            case "localPosition.x":
                // The vector is read again at each call and one axis replaced, so separate x, y
                // and z tracks add up instead of overwriting each other.
                return v => transform.LocalPosition = transform.LocalPosition with { X = v };
            case "localPosition.y":
                return v => transform.LocalPosition = transform.LocalPosition with { Y = v };
            case "localPosition.z":
                return v => transform.LocalPosition = transform.LocalPosition with { Z = v };
            case "localScale.x":
                return v => transform.LocalScale = transform.LocalScale with { X = v };
            case "localScale.y":
                return v => transform.LocalScale = transform.LocalScale with { Y = v };
            case "localScale.z":
                return v => transform.LocalScale = transform.LocalScale with { Z = v };
            case "localRotation.z":
                return v => transform.LocalRotationZ = v;
        }
        // Splits at the first dot, so 'SpriteRenderer.color.r' gives 'SpriteRenderer' and
        // 'color.r'. No dot, or one at the start, leaves no type name and binds nothing.
        int dot = property.IndexOf('.');
        if (dot <= 0)
            return null;
        var component = FindComponent(target, property[..dot]);
        return component == null ? null : BindMember(component, property[(dot + 1)..]);
    }

    private static Component? FindComponent(GameObject target, string typeName)
    {
        var components = target.GetComponents<Component>();
        // With several components of the same type, the first one listed is animated.
        return components.FirstOrDefault(c => c.GetType().Name == typeName || c.GetType().FullName == typeName);
    }

    private static Action<float>? BindMember(Component component, string member)
    {
        if (component is SpriteRenderer sprite && member.StartsWith("color.", StringComparison.Ordinal))
            return BindColorChannel(sprite, member["color.".Length..]);
        if (component is UI.CanvasGroup group && BindGroup(group, member) is { } groupSetter)
            return groupSetter;
        if (member == "enabled" && component is Behaviour behaviour)
            return v => behaviour.Enabled = v >= 0.5f;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Climbs from the component's own type to its bases, because reflection on a derived type
        // does not return the private fields of its bases. The most derived match wins; a field of
        // an unsupported type ends the search with null, while a property without a setter is
        // passed over.
        for (var type = component.GetType(); type != null; type = type.BaseType)
        {
            if (type.GetField(member, flags | BindingFlags.DeclaredOnly) is { } field)
                return Converted(field.FieldType, value => field.SetValue(component, value));
            if (type.GetProperty(member, flags | BindingFlags.DeclaredOnly) is { CanWrite: true } prop)
                return Converted(prop.PropertyType, value => prop.SetValue(component, value));
        }
        return null;
    }

    private static Action<float>? BindColorChannel(SpriteRenderer sprite, string channel) => channel switch
    {
        "r" => v => sprite.Color = sprite.Color with { R = ToByte(v) },
        "g" => v => sprite.Color = sprite.Color with { G = ToByte(v) },
        "b" => v => sprite.Color = sprite.Color with { B = ToByte(v) },
        "a" => v => sprite.Alpha = v,
        _ => null,
    };

    /// <summary>A group's fade is sampled on every frame it runs: set directly, it boxes no value.</summary>
    private static Action<float>? BindGroup(UI.CanvasGroup group, string member) => member switch
    {
        "Alpha" => v => group.Alpha = v,
        "BlocksRaycasts" => v => group.BlocksRaycasts = v >= 0.5f,
        _ => null,
    };

    private static Action<float>? Converted(Type type, Action<object> set)
    {
        if (type == typeof(float))
            return v => set(v);
        // MathF.Round takes halves to the even number: 2.5 gives 2 and 3.5 gives 4.
        if (type == typeof(int))
            return v => set((int)MathF.Round(v));
        if (type == typeof(bool))
            return v => set(v >= 0.5f);
        return null;
    }

    /// <summary>
    /// Clamping first keeps the cast within a byte when a curve overshoots: 1.2 gives 255, -0.1
    /// gives 0.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
