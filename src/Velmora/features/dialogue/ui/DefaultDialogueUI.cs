using Velmora.Conversations;
using Velmora.Conversations.SequencerCommands;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI.Dialogues;

namespace Velmora.UI;

/// <summary>
/// The game's usual conversation screen: subtitle panels over a blocker that dims and shields the screen behind, a
/// skip button, and the background the conversation's sequences change, which is cleared when it closes.
/// </summary>
public sealed class DefaultDialogueUI : TranslatingDialogueUI
{
    [Serialized] private BackgroundChanger? _backChanger = null;
    [Serialized] private float _fadeTime = 0.3f;
    [Serialized] private CanvasGroup? _blocker = null;
    [Serialized] private GameObject? _skipButton = null;

    protected override void Start()
    {
        ToggleBlocker(false, false);
        _skipButton?.SetActive(false);
        base.Start();
    }

    public override void Open()
    {
        OverrideActorPanel(DialogueSystem.LastConversationStarted is { } started ? DialogueSystem.MasterDatabase.GetActor(started.ActorId) : null, SubtitlePanelNumber.Panel1);
        ToggleBlocker(true, true);
        _skipButton?.SetActive(true);
        base.Open();
    }

    public override void CloseNow()
    {
        ToggleBlocker(false, true);
        _skipButton?.SetActive(false);
        _backChanger?.SetBackground(null);
        base.CloseNow();
    }

    public void ToggleBlocker(bool isOn, bool animated) => CanvasGroupFade.ToggleBlocker(_blocker, isOn, animated, _fadeTime);
}
