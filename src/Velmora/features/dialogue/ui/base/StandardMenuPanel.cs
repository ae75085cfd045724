/*
 * Builds a response menu afresh on each show and destroys its buttons on each hide. ShowResponses
 * and HideResponses both start with ClearButtons, which also stops the running timeout, so an old
 * countdown cannot pick for a later menu. A tapped button and an expired timeout end in the same
 * call, OnClick on the parent StandardDialogueUI.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Conversations;

/// <summary>
/// The player's response menu: one button per response, copied from a template. With a timeout the first response is
/// taken for the player when it runs out, so a menu left alone cannot hold the conversation.
/// </summary>
public class StandardMenuPanel : Behaviour
{
    [Serialized] private GameObject? _panel = null;
    [Serialized] private ResponseButton? _buttonTemplate = null;
    [Serialized] private Transform? _buttonContainer = null;

    private readonly List<ResponseButton> buttons = new();
    private Routine? timeout;

    public bool IsOpen { get; private set; }

    public IReadOnlyList<ResponseButton> Buttons => buttons;

    private GameObject Root => _panel ?? GameObject;

    public virtual void ShowResponses(Subtitle subtitle, IReadOnlyList<Response> responses, float timeoutSeconds)
    {
        ClearButtons();
        IsOpen = true;
        Root.SetActive(true);
        if (_buttonTemplate == null)
        {
            EngineLog.Error($"[{nameof(StandardMenuPanel)}] {Name} has no button template; {responses.Count} responses cannot be shown");
            return;
        }
        // The template is no choice itself, so it is switched off; each copy is switched on after
        // its text is set.
        _buttonTemplate.GameObject.SetActive(false);
        var container = _buttonContainer ?? _buttonTemplate.Transform.Parent ?? Transform;
        foreach (var response in responses)
        {
            var button = Instantiate(_buttonTemplate, container);
            button.SetResponse(response);
            button.GameObject.SetActive(true);
            buttons.Add(button);
        }
        // Zero or less means no time limit. Root may be another object, so activating it does not
        // prove that this behaviour can run a routine.
        if (timeoutSeconds > 0f && responses.Count > 0 && IsActiveAndEnabled)
            timeout = StartRoutine(TakeFirstAfter(timeoutSeconds, responses[0]));
    }

    public virtual void HideResponses()
    {
        ClearButtons();
        IsOpen = false;
        Root.SetActive(false);
    }

    private IEnumerator TakeFirstAfter(float seconds, Response first)
    {
        yield return new WaitForSecondsRealtime(seconds);
        // Forgotten before the pick, since OnClick may lead back to ClearButtons, which would then
        // stop the routine still running here.
        timeout = null;
        GameObject.GetComponentInParent<StandardDialogueUI>(includeInactive: true)?.OnClick(first);
    }

    private void ClearButtons()
    {
        StopRoutine(timeout);
        timeout = null;
        foreach (var button in buttons)
            Destroy(button.GameObject);
        buttons.Clear();
    }
}
