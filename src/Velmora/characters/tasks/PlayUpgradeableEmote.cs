using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>An emote whose clip is the authored one with the upgrade tier of the object it is played at.</summary>
public class PlayUpgradeableEmote : PlayEmote
{
    public SharedGameObject _animationSource = new();

    private SpineAnimation? _spineState;
    private string defaultAnimationClip = string.Empty;
    private bool spineStateLooked;

    public override void OnStart()
    {
        base.OnStart();
        if (!spineStateLooked && EmoteAnimator != null)
        {
            _spineState = ITaggedState.Find<SpineAnimation>(EmoteAnimator, emote.ToString());
            defaultAnimationClip = _spineState?.animationClip ?? string.Empty;
            spineStateLooked = true;
        }
        if (_spineState != null && _animationSource.Value?.GetComponentInChildren<UpgradeableSpineSkin>() is { } skin)
            _spineState.animationClip = $"{defaultAnimationClip}_{skin.CurrentTier}";
    }
}
