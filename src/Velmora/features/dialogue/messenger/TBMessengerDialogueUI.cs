using System.Collections;
using Velmora.Conversations;
using Velmora.Conversations.SequencerCommands;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;

namespace Velmora.UI.Dialogues;

/// <summary>
/// A conversation shown as a phone chat: every line becomes a message copied from its speaker's subtitle panel and
/// appended to a scrolling list, the other party's lines may wait behind a typing indicator, and the list scrolls
/// smoothly to the newest. What the chat has shown is kept in the variable store, so a recorded chat can be rebuilt
/// and resumed at its last line (see the persistent-data hooks).
/// </summary>
public sealed partial class TBMessengerDialogueUI : TranslatingDialogueUI
{
    /// <summary>The scroll and a menu waiting behind a typing indicator give up after this, so a chat can never hang on them.</summary>
    private const float GiveUpSeconds = 10f;

    [Serialized] public Text? headingText;
    [Serialized] public ScrollRect? scrollRect;
    [Serialized] public RectTransform? contentPanel;
    [Serialized] public RectTransform? messagePanel;
    [Serialized] public int maxMessages;
    [Serialized] public float scrollSpeed = 5f;
    [Serialized] public PreDelaySettings npcPreDelaySettings = new();
    [Serialized] public PreDelaySettings pcPreDelaySettings = new();
    [Serialized] public bool useConversationVariable;
    [Serialized] public bool dontRepeatLastSequence;
    [Serialized] public List<int> dontLoadConversationInScenes = [0];

    [Serialized] private BackgroundChanger? _backChanger = null;
    [Serialized] private GameObject? _skipButton = null;
    [Serialized] private CanvasGroup? _blocker = null;
    [Serialized] private float _fadeTime = 0.3f;

    public readonly List<DialogueEntryRecord> records = new();
    public readonly List<GameObject> instantiatedMessages = new();

    private Routine? scrollCoroutine;
    private bool isInPreDelay;
    private bool shouldShowContinueButton;
    private Button? continueButton;

    /// <summary>Build index of the scene loaded last; -1 before any.</summary>
    public int CurrentSceneIndex => currentSceneIndex;

    public bool IsInPreDelay => isInPreDelay;

    public Button? CurrentContinueButton => continueButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        var scenes = GameObject.World.Scenes;
        scenes.SceneLoaded -= RecordCurrentScene;
        scenes.SceneLoaded += RecordCurrentScene;
        DialogueSystem.PersistentData.Register(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameObject.World.Scenes.SceneLoaded -= RecordCurrentScene;
        DialogueSystem.PersistentData.Unregister(this);
    }

    public void RecordCurrentScene(Scene scene, LoadSceneMode mode) => currentSceneIndex = scene.BuildIndex;

    protected override void Start()
    {
        ToggleBlocker(false, false);
        _skipButton?.SetActive(false);
        base.Start();
    }

    public override void Open()
    {
        CheckAssignments();
        DestroyInstantiatedMessages();
        var started = DialogueSystem.LastConversationStarted;
        if (started != null && headingText != null)
            headingText.Value = started.Fields.GetLocalized(Conversation.TitleField, LocalizationManager.CurrentLanguageCode);
        OverrideActorPanel(started == null ? null : DialogueSystem.MasterDatabase.GetActor(started.ActorId), SubtitlePanelNumber.Panel1);
        HideTypingIndicators();
        ToggleBlocker(true, true);
        _skipButton?.SetActive(true);
        base.Open();
    }

    public void CheckAssignments()
    {
        if (scrollRect == null)
            EngineLog.Warning($"[{nameof(TBMessengerDialogueUI)}] {Name}: no scroll rect is set");
        if (contentPanel == null)
            EngineLog.Warning($"[{nameof(TBMessengerDialogueUI)}] {Name}: no content panel is set");
        if (messagePanel == null)
            EngineLog.Warning($"[{nameof(TBMessengerDialogueUI)}] {Name}: no message panel is set");
    }

    /// <summary>The chat's messages stay until the next <see cref="Open"/>; its records go, unless a resume is rebuilding them.</summary>
    public override void Close()
    {
        StopAllRoutines();
        scrollCoroutine = null;
        isInPreDelay = false;
        base.Close();
        if (!isLoadingGame)
            records.Clear();
    }

    public override void CloseNow()
    {
        ToggleBlocker(false, true);
        _skipButton?.SetActive(false);
        _backChanger?.SetBackground(null);
        base.CloseNow();
    }

    public void ToggleBlocker(bool isOn, bool animated) => CanvasGroupFade.ToggleBlocker(_blocker, isOn, animated, _fadeTime);

    public override void ShowSubtitle(Subtitle subtitle)
    {
        if (subtitle.DialogueEntry.Id == DialogueEntry.StartEntryId)
            return;
        var settings = subtitle.SpeakerInfo.IsPlayer ? pcPreDelaySettings : npcPreDelaySettings;
        // The wait is measured on the text as the dialogue system gave it, before it is translated.
        float delay = GetDelayDuration(settings, subtitle.FormattedText);
        subtitle.FormattedText = TryGetLocale(subtitle.DialogueEntry.SubtitleText);
        if (IsZero(delay))
            AddMessage(subtitle);
        else
            StartRoutine(AddMessageWithPreDelay(delay, subtitle));
        AddRecord(subtitle);
    }

    /// <summary>Messages stay in the chat when their line is over.</summary>
    public override void HideSubtitle(Subtitle subtitle)
    {
    }

    /// <summary>
    /// Messages show their continue button as they are added; a line already in the chat when the system asks gets it
    /// now, or the very first line of a chat without typing delays could never be continued.
    /// </summary>
    public override void ShowContinueButton(Subtitle subtitle)
    {
        shouldShowContinueButton = true;
        if (!isInPreDelay && !isLoadingGame && continueButton != null && LastMessagePanel?.CurrentSubtitle == subtitle)
            continueButton.GameObject.SetActive(true);
    }

    /// <summary>The line is over: its message keeps its text and loses its button.</summary>
    public override void HideContinueButton(Subtitle subtitle)
    {
        if (LastMessagePanel?.CurrentSubtitle == subtitle)
            continueButton?.GameObject.SetActive(false);
    }

    public override void OnContinueConversation()
    {
        continueButton?.GameObject.SetActive(false);
        base.OnContinueConversation();
    }

    public override void ShowResponses(Subtitle subtitle, IReadOnlyList<Response> responses, float timeout)
    {
        continueButton?.GameObject.SetActive(false);
        if (!isInPreDelay || isLoadingGame)
            ShowResponsesNow(subtitle, responses, timeout);
        else
            StartRoutine(ShowResponsesAfterPreDelay(subtitle, responses, timeout));
    }

    private IEnumerator ShowResponsesAfterPreDelay(Subtitle subtitle, IReadOnlyList<Response> responses, float timeout)
    {
        float deadline = Time.UnscaledTime + GiveUpSeconds;
        while (isInPreDelay && Time.UnscaledTime < deadline)
            yield return null;
        ShowResponsesNow(subtitle, responses, timeout);
    }

    public void ShowResponsesNow(Subtitle subtitle, IReadOnlyList<Response> responses, float timeout)
    {
        HideTypingIndicators();
        base.ShowResponses(subtitle, responses, timeout);
        ScrollToBottom();
    }

    public StandardSubtitlePanel? GetTemplate(Subtitle subtitle) => SubtitleControls?.GetPanel(subtitle, out _);

    private IEnumerator AddMessageWithPreDelay(float preDelay, Subtitle subtitle)
    {
        isInPreDelay = true;
        bool isPlayer = subtitle.SpeakerInfo.IsPlayer;
        var indicator = (isPlayer ? pcPreDelaySettings : npcPreDelaySettings).preDelayIcon;
        if (indicator != null)
        {
            indicator.SetActive(true);
            indicator.Transform.SetAsLastSibling();
        }
        ScrollToBottom();
        yield return new WaitForSecondsRealtime(preDelay);
        DialogueSystem.SendSequencerMessage(isPlayer ? "Sent" : "Received");
        indicator?.SetActive(false);
        AddMessage(subtitle);
        isInPreDelay = false;
        yield return null;
    }

    public void AddMessage(Subtitle subtitle)
    {
        if (GetTemplate(subtitle) is not { } template)
        {
            EngineLog.Error($"[{nameof(TBMessengerDialogueUI)}] {Name} has no message panel for {subtitle}");
            return;
        }
        var copy = Instantiate(template.GameObject, messagePanel?.Transform, worldPositionStays: false);
        copy.Name = MessageName.For(subtitle.FormattedText);
        instantiatedMessages.Add(copy);
        var panel = copy.GetComponent<StandardSubtitlePanel>()!;
        panel.ShowSubtitle(subtitle);
        continueButton = panel.ContinueButton;
        if (shouldShowContinueButton && !isLoadingGame)
            panel.ShowContinueButton();
        else
            panel.HideContinueButton();
        if (isLoadingGame)
            panel.Typewriter?.Stop();
        if (maxMessages >= 1 && instantiatedMessages.Count > maxMessages)
        {
            Destroy(instantiatedMessages[0]);
            instantiatedMessages.RemoveAt(0);
        }
        ScrollToBottom();
    }

    public void AddRecord(Subtitle subtitle)
    {
        if (skipNextRecord)
        {
            skipNextRecord = false;
            return;
        }
        records.Add(new DialogueEntryRecord(subtitle.DialogueEntry.ConversationId, subtitle.DialogueEntry.Id));
        if (maxMessages >= 1 && records.Count > maxMessages)
            records.RemoveAt(0);
    }

    public void ScrollToBottom()
    {
        StopRoutine(scrollCoroutine);
        scrollCoroutine = IsActiveAndEnabled ? StartRoutine(ScrollToBottomCoroutine()) : null;
    }

    private IEnumerator ScrollToBottomCoroutine()
    {
        if (scrollRect == null)
        {
            scrollCoroutine = null;
            yield break;
        }
        yield return null;
        float contentHeight = contentPanel?.Rect.Height ?? 0f;
        float viewHeight = scrollRect.GameObject.GetComponent<RectTransform>()?.Rect.Height ?? 0f;
        if (contentHeight <= viewHeight)
        {
            scrollRect.VerticalNormalizedPosition = 0f;
            scrollCoroutine = null;
            yield break;
        }
        float ratio = viewHeight / contentHeight;
        float deadline = Time.UnscaledTime + GiveUpSeconds;
        while (scrollRect.VerticalNormalizedPosition > 0.01f && Time.UnscaledTime < deadline)
        {
            scrollRect.VerticalNormalizedPosition = Math.Max(0f, scrollRect.VerticalNormalizedPosition - scrollSpeed * Time.UnscaledDeltaTime * ratio);
            yield return null;
        }
        scrollRect.VerticalNormalizedPosition = 0f;
        scrollCoroutine = null;
    }

    public void ClearRecords() => records.Clear();

    public void ClearContent()
    {
        records.Clear();
        DestroyInstantiatedMessages();
    }

    public void DestroyInstantiatedMessages()
    {
        foreach (var message in instantiatedMessages)
            Destroy(message);
        instantiatedMessages.Clear();
    }

    public bool DontLoadInThisScene() => dontLoadConversationInScenes.Contains(currentSceneIndex);

    /// <summary>Depth first from the object, itself first: the first object named either way that carries the component.</summary>
    public static T? FindUIElement<T>(GameObject gameObject, string name1, string name2) where T : class
    {
        if ((gameObject.Name == name1 || gameObject.Name == name2) && gameObject.GetComponent<T>() is { } found)
            return found;
        foreach (var child in gameObject.Transform.Children)
            if (FindUIElement<T>(child.GameObject, name1, name2) is { } inChild)
                return inChild;
        return null;
    }

    /// <summary>The typing wait before a line: its reading time when it goes by the text's length, plus the extra seconds.</summary>
    private float GetDelayDuration(PreDelaySettings settings, string formattedText)
    {
        var dialogue = DialogueSystem.Settings;
        float reading = settings.basedOnTextLength
            ? Math.Max(dialogue.MinSubtitleSeconds, formattedText.Length / Math.Max(1f, dialogue.SubtitleCharsPerSecond))
            : 0f;
        return reading + settings.additionalSeconds;
    }

    private static bool IsZero(float value) => Math.Abs(value) < Math.Max(0.000001f * Math.Abs(value), 8 * float.Epsilon);

    private StandardSubtitlePanel? LastMessagePanel =>
        instantiatedMessages.Count > 0 ? instantiatedMessages[^1].GetComponent<StandardSubtitlePanel>() : null;

    private void HideTypingIndicators()
    {
        npcPreDelaySettings.preDelayIcon?.SetActive(false);
        pcPreDelaySettings.preDelayIcon?.SetActive(false);
    }
}
