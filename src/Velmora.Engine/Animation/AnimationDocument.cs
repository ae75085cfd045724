/*
 * Gives the JSON of controllers and clips a typed shape that System.Text.Json fills using
 * AnimationJson.Options. AnimationClip.LoadAll deserializes a ControllerDocument and passes it to
 * AnimatorDocumentReader, which builds the clips. Nullable members stay null when the text leaves
 * them out, so a missing value can be told from 0 or false; the others fall back to their
 * defaults.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine.Animation;

// The text form of animators and clips, as authored under content/animators/. Names follow the documents.

internal sealed class ControllerDocument
{
    public string? Name { get; set; }
    public List<ParameterDocument>? Parameters { get; set; }
    public List<ClipDocument>? Clips { get; set; }
    public List<LayerDocument>? Layers { get; set; }
}

internal sealed class ParameterDocument
{
    public string? Name { get; set; }
    public AnimatorParameterType Type { get; set; }
    public float Default { get; set; }
}

internal sealed class ClipDocument
{
    public string? Name { get; set; }
    public float? Length { get; set; }
    public bool Loop { get; set; }
    public List<TrackDocument>? Tracks { get; set; }
    public List<EventDocument>? Events { get; set; }
}

internal sealed class TrackDocument
{
    public string? Path { get; set; }
    public string? Property { get; set; }
    /// <summary>Straight segments between the keys instead of the keys' tangents.</summary>
    public bool Linear { get; set; }
    public List<KeyDocument>? Keys { get; set; }
}

internal sealed class KeyDocument
{
    public float Time { get; set; }
    public float Value { get; set; }
    public float InTangent { get; set; }
    public float OutTangent { get; set; }
}

internal sealed class EventDocument
{
    public float Time { get; set; }
    public string? Function { get; set; }
    /// <summary>
    /// Null when the document gives no argument, which differs from an argument of 0.
    /// </summary>
    public float? Float { get; set; }
}

internal sealed class LayerDocument
{
    public string? Name { get; set; }
    public string? DefaultState { get; set; }
    public List<StateDocument>? States { get; set; }
    /// <summary>
    /// Animator tests a layer's any-state transitions before those of the current state, so they
    /// win when both hold.
    /// </summary>
    public List<TransitionDocument>? AnyStateTransitions { get; set; }
}

internal sealed class StateDocument
{
    public string? Name { get; set; }
    public string? Tag { get; set; }
    public string? Clip { get; set; }
    public List<TrackDocument>? Tracks { get; set; }
    public List<EventDocument>? Events { get; set; }
    public float? Duration { get; set; }
    public bool? Loop { get; set; }
    public float? Speed { get; set; }
    public List<BehaviourDocument>? Behaviours { get; set; }
    public List<TransitionDocument>? Transitions { get; set; }
}

internal sealed class TransitionDocument
{
    public string? To { get; set; }
    public bool HasExitTime { get; set; }
    /// <summary>
    /// Exit times are compared with elapsed time divided by the state's duration, so the default of
    /// 1 means the end of one play: 2 seconds into a state lasting 2 seconds at speed 1.
    /// </summary>
    public float ExitTime { get; set; } = 1f;
    public bool CanTransitionToSelf { get; set; }
    public List<ConditionDocument>? Conditions { get; set; }
}

internal sealed class ConditionDocument
{
    public string? Parameter { get; set; }
    public AnimatorConditionMode Mode { get; set; }
    public float Threshold { get; set; }
}

internal sealed class BehaviourDocument
{
    public string? Type { get; set; }
    /// <summary>
    /// Kept as raw JSON because its shape depends on Type.
    /// </summary>
    public JsonElement? Fields { get; set; }
}

/// <summary>
/// One shared instance, so the serializer's cached type metadata is reused; it becomes read-only at
/// first use, so converters must be added here.
/// </summary>
internal static class AnimationJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };
}
