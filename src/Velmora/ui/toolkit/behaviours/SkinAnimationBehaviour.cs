using Velmora.State.TransformationEvent;

namespace Velmora;

/// <summary>
/// Plays one skin-animation clip: the first frame that finds the track bound to a character's skin controller
/// switches the character's animation, once, however often the clip is revisited.
/// </summary>
public sealed class SkinAnimationBehaviour
{
    private bool _set;

    public string Animation { get; set; } = string.Empty;

    /// <summary>One frame of the clip, with what the track is bound to (nothing yet while there is no binding).</summary>
    public void ProcessFrame(object? boundObject)
    {
        if (_set || boundObject is not TransformationSkinController controller)
            return;
        controller.SetAnimation(Animation);
        _set = true;
    }
}
