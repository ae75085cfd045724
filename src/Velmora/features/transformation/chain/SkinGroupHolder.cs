using Velmora.Engine.Assets;
using static Velmora.State.TransformationEvent.TransformationSkinController;

namespace Velmora.State.TransformationEvent;

/// <summary>One skin change of one skeleton character: skins put on and taken off, and an animation to loop after it.</summary>
public sealed class SkinGroupHolder
{
    [Serialized] public TransformationSkinController? Controller;
    [Serialized] public List<SkinIndexHolder> Show = [];
    [Serialized] public List<SkinIndexHolder> Hide = [];
    [Serialized] public bool ChangeSkinAnimation;
    [Serialized] public string AnimationName = string.Empty;

    /// <summary>Seconds of game time before the change when the solution plays as a transition.</summary>
    [Serialized] public float Delay;
}
