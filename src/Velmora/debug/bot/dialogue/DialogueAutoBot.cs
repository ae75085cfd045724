using Velmora.Engine;
using Velmora.Engine.UI;
using AutoBot.Menu.WindowHandlers;
using Velmora.Conversations;
using Velmora.UI.Dialogues;

namespace AutoBot.Dialogue;

/// <summary>
/// Moves a running dialogue on every 0.5 s of real time with the buttons of the dialogue system's UI: most
/// conversations are read line by line with the continue button, about three in ten are skipped whole, decided each
/// time the dialogue bot takes over.
/// </summary>
public sealed class DialogueAutoBot(SharedParams sharedParams) : IAutoBotHandler
{
    public const float UpdateInterval = 0.5f;
    public const float SkipChance = 0.3f;

    private bool doSkip;
    private float nextUpdateTime;

    public SharedParams SharedParams { get; } = sharedParams;

    public bool DoSkip => doSkip;

    public void Reset() => doSkip = GameRandom.Value < SkipChance;

    public void Update()
    {
        if (Time.UnscaledTime < nextUpdateTime || SharedParams.IsDebugPanelOpen)
            return;
        nextUpdateTime = Time.UnscaledTime + UpdateInterval;
        WindowTaps.Tap(ControlToTap(doSkip));
    }

    /// <summary>The skip button, or the continue (fast-forward) button, among the objects of the dialogue system's UI.</summary>
    internal static Button? ControlToTap(bool skip)
    {
        if (DialogueSystem.Current.DialogueUI is not Component ui)
            return null;
        Component? control = skip
            ? ui.GetComponentInChildren<SkipConversationButton>()
            : ui.GetComponentInChildren<ContinueButtonFastForward>();
        return control?.GameObject.GetComponent<Button>();
    }
}
