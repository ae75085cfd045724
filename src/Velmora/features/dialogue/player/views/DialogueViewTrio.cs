using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.UI.Dialogues;
using Velmora.Utils;
using DialogueScene = Velmora.Game.DialogueStage.Scene;

namespace Velmora.UI;

/// <summary>
/// The production dialogue view: actor slots, a typed subtitle, a background and an animated panel. Next while a
/// line types shows the whole line; the next Next goes on.
/// </summary>
public sealed class DialogueViewTrio : DialogueViewBase
{
    /// <summary>How long a close waits for the panel's "Hide" to report before it gives up on it.</summary>
    public const float DefaultHideTimeout = 3f;

    [Serialized] public Button? NextBtn;
    [Serialized] public Button? SkipBtn;
    [Serialized] public Text? SubtitleTxt;
    [Serialized] public ViewPanel? panel;
    [Serialized] public List<DialogueViewActor> Actors = new();
    [Serialized] public GameObject? Background;
    [Serialized] public float HideTimeout = DefaultHideTimeout;

    public TypewriterEffect? Typewriter { get; private set; }

    public override bool Init(DialogueScene.Settings settings)
    {
        DialogueButtons.Bind(NextBtn, OnNextClickHandler);
        DialogueButtons.Bind(SkipBtn, OnSkipClickHandler);
        Background?.SetActive(settings.Conf?.allow_background ?? false);
        InitActors(settings);
        Typewriter = SubtitleTxt?.GameObject.GetOrAddComponent<TypewriterEffect>();
        if (Typewriter != null)
        {
            Typewriter.Enabled = false;
            Typewriter.PlayOnEnable = true;
            Typewriter.Ended -= OnEndTypewriterHandler;
            Typewriter.Ended += OnEndTypewriterHandler;
        }
        return true;
    }

    public bool InitActors(DialogueScene.Settings settings)
    {
        foreach (var slot in Actors)
            if (settings.Troupe.FindActorForPlacement(slot.Placement) is { } actor)
                slot.Init(actor);
        return true;
    }

    public override void ShowSpeech(Speech speech)
    {
        LocaleUtils.SetLocale(SubtitleTxt, speech.Phrase);
        if (Typewriter != null)
            Typewriter.Enabled = true;
        foreach (var slot in Actors)
        {
            if (slot.Id == speech.Actor)
                slot.Activate(speech.Animation);
            else
                slot.Deactivate();
        }
    }

    public override void Open()
    {
        GameObject.SetActive(true);
        panel?.Show();
    }

    public override void CloseNow()
    {
        foreach (var slot in Actors)
            if (slot.Id != 0)
                OnUnloadActor?.Invoke(slot.Id);
        if (this)
            GameObject.SetActive(false);
    }

    /// <summary>
    /// Static characters go back to the caller's window at once, while the panel is still closing. A panel whose
    /// "Hide" never reports is waited for no longer than <see cref="HideTimeout"/>: callers that pass no token would
    /// otherwise wait for ever.
    /// </summary>
    public override async Task Close(CancellationToken token)
    {
        foreach (var slot in Actors)
        {
            slot.Hide();
            if (slot.IsStatic)
                OnUnloadActor?.Invoke(slot.Id);
        }
        panel?.Hide();
        float waited = 0f;
        while (panel != null && !panel.IsHidden && !token.IsCancellationRequested)
        {
            if (waited >= HideTimeout)
            {
                EngineLog.Warning($"[{nameof(DialogueViewTrio)}] the panel's \"{ViewPanel.HideState}\" did not report its end within {HideTimeout} s; closing without it");
                break;
            }
            await QuietWait.NextFrame(token);
            waited += Time.UnscaledDeltaTime;
        }
        CloseNow();
    }

    private void OnNextClickHandler()
    {
        if (Typewriter is { IsPlaying: true })
        {
            Typewriter.Enabled = false;
            return;
        }
        OnNext?.Invoke();
    }

    private void OnSkipClickHandler() => OnSkip?.Invoke();

    private void OnEndTypewriterHandler()
    {
        if (Typewriter != null)
            Typewriter.Enabled = false;
    }
}
