/*
 * Adds a skeleton portrait and a picture bubble to the text panel by wrapping the base class's
 * steps. ShowSubtitleNow settles the bubble before the base shows the line, and SetContent sets
 * the portrait before the name and text. Losing focus or ending a line hides the bubble, while the
 * portrait is left as it is.
 */
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;

namespace Velmora.UI.Dialogues;

/// <summary>The game's subtitle panel: the speaker drawn as an animated skeleton playing the line's emote, and a picture bubble the line may name.</summary>
public sealed class DefaultSubtitlePanel : TranslatingSubtitleUI
{
    [Serialized] private SubtitleBubble? _bubble = null;
    [Serialized] private AnimatedSkeletonActor? _actorAnimator = null;

    protected override void Start()
    {
        _bubble?.SetVisibility(false, false);
        base.Start();
    }

    public override void ShowSubtitleNow(Subtitle subtitle)
    {
        var entry = subtitle.DialogueEntry;
        // Starts false, so a line that names no picture also hides the bubble left by the line
        // before.
        bool visible = false;
        // A picture that is refused or missing is logged by the loader; the bubble then stays away rather than show empty.
        if (entry.BubbleImage.Length > 0 && DialogueAssets.LoadSprite(entry.BubbleImage, entry.ToString()) is { } picture)
        {
            _bubble?.SetIcon(picture);
            visible = true;
        }
        _bubble?.SetVisibility(visible, true);
        base.ShowSubtitleNow(subtitle);
    }

    public override void Unfocus()
    {
        _bubble?.SetVisibility(false, true);
        base.Unfocus();
    }

    public override void HideSubtitle(Subtitle subtitle)
    {
        _bubble?.SetVisibility(false, true);
        base.HideSubtitle(subtitle);
    }

    public override void SetContent(Subtitle subtitle)
    {
        SetSkeletonPortrait(subtitle.SpeakerInfo.Id, subtitle.DialogueEntry.Emote);
        base.SetContent(subtitle);
    }

    public override void OpenOnStartConversation(Sprite? portraitSprite, string portraitName, DialogueActor? dialogueActor)
    {
        base.OpenOnStartConversation(portraitSprite, portraitName, dialogueActor);
        string language = LocalizationManager.CurrentLanguageCode;
        // Only the name arrives here, so the actor is looked up by its display name in the current
        // language; of two with the same name the first is taken, and without a match the portrait
        // is unchanged.
        if (DialogueSystem.Of(GameObject.World).MasterDatabase.Actors.FirstOrDefault(a => a.LocalizedDisplayName(language) == portraitName) is { } actor)
            SetSkeletonPortrait(actor.Id, AnimatedSkeletonActor.IdleAnimation);
    }

    private void SetSkeletonPortrait(int actorId, string emote)
    {
        var actor = DialogueSystem.Of(GameObject.World).MasterDatabase.GetActor(actorId);
        var skeleton = actor == null ? null : DialogueAssets.LoadSkeleton(actor.SkeletonAsset, actor.ToString());
        // Only the idle loops; another emote plays once and then gives way to it. An empty emote
        // keeps the current animation, or starts the idle if the skeleton changes. An unknown
        // actor gives a null skeleton, which replaces the previous speaker's.
        _actorAnimator?.SetCharacter(skeleton, emote, false, emote == AnimatedSkeletonActor.IdleAnimation);
    }
}
