using Velmora.Engine.Assets;
using Velmora.Engine.Timeline;

namespace Velmora;

/// <summary>A clip of a skin-animation track: the skeleton animation that the character switches to when the clip is reached.</summary>
public sealed class SkinAnimationClip : TimelineClip
{
    [Serialized] public string Animation = string.Empty;

    /// <summary>The animation names offered to the author.</summary>
    [Serialized] public List<string> Animations = new();

    /// <summary>The behaviour that plays the clip, with its own copy of the animation name.</summary>
    public SkinAnimationBehaviour CreatePlayable() => new() { Animation = Animation };
}
