using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.State.TransformationEvent;

/// <summary>Stand-in until the transformation event is built: switches the character's animation, nothing of its skins yet.</summary>
public sealed class TransformationSkinController : Behaviour
{
    [Serialized] public SkeletonGraphic? skeletonGraphic;

    /// <summary>Plays the animation on the first track, looping, when the character has a skeleton to play it on.</summary>
    public void SetAnimation(string animationName) =>
        (skeletonGraphic ?? GetComponent<SkeletonGraphic>())?.AnimationState?.SetAnimation(0, animationName, loop: true);
}
