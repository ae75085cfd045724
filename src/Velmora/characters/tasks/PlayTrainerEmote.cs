/*
 * Prepares the animator's states with the suite's clips before the emote plays. The base task
 * fires the emote in its first OnUpdate, so clips written in OnStart are already in place by then.
 * Ordinary emotes fill one state found by the emote's name, while StartCustomOperating fills up to
 * three found by tag.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>A guest's emote on a suite's equipment: the clips come from the suite, and the suite may split the guest's drawing.</summary>
public class PlayTrainerEmote : PlayEmote
{
    public const string CustomStartOperatingTag = "CustomStartOperating";
    public const string CustomOperatingTag = "CustomOperating";
    public const string CustomStopOperatingTag = "CustomStopOperating";

    public SharedGameObject _animationSource = new();

    private SpineAnimation? _spineState;
    /// <summary>
    /// Set once a search has been made, even one that found nothing; without an animator it stays
    /// false and the next start tries again.
    /// </summary>
    private bool spineStateLooked;

    public override void OnStart()
    {
        base.OnStart();
        if (!spineStateLooked && EmoteAnimator != null)
        {
            _spineState = ITaggedState.Find<SpineAnimation>(EmoteAnimator, emote.ToString());
            spineStateLooked = true;
        }
        var suite = _animationSource.Value?.GetComponent<Suite>();
        if (suite is { separateGuest: true } && EmoteObject.GetComponentInChildren<SkeletonRenderSeparator>(includeInactive: true) is { } separator)
            separator.Enabled = true;
        if (emote != Character.Emote.StartCustomOperating)
        {
            if (_spineState != null && suite != null)
                _spineState.animationClip = suite.GuestAnimation;
            return;
        }
        if (EmoteAnimator == null || suite == null)
            return;
        // An end trigger still pending from an earlier emote could otherwise cut this one short.
        EmoteAnimator.ResetTrigger(CharacterSpineState.EmoteEndTrigger);
        SetCustomClip(CustomStartOperatingTag, suite.GuestCustomStartOperatingAnimation);
        SetCustomClip(CustomOperatingTag, suite.GuestCustomOperatingAnimation);
        SetCustomClip(CustomStopOperatingTag, suite.GuestCustomStopOperatingAnimation);
    }

    private void SetCustomClip(string tag, string clip)
    {
        // An empty clip name leaves that state's present clip alone, so a suite may supply only
        // some of the three.
        if (clip.Length > 0 && EmoteAnimator != null && ITaggedState.Find<CharacterSpineState>(EmoteAnimator, tag) is { } state)
            state.animationClip = clip;
    }
}
