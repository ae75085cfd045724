using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Conversations;

/// <summary>
/// Put on a panel's continue button: a tap while the line still types shows the whole line; a tap on a whole line
/// moves the conversation on.
/// </summary>
public sealed class ContinueButtonFastForward : Behaviour
{
    protected override void Awake() => GameObject.GetComponent<Button>()?.OnClick.AddListener(OnFastForward);

    public void OnFastForward()
    {
        if (GameObject.GetComponentInParent<StandardSubtitlePanel>(includeInactive: true)?.Typewriter is { IsPlaying: true } typewriter)
            typewriter.Stop();
        else
            GameObject.GetComponentInParent<StandardDialogueUI>(includeInactive: true)?.OnContinueConversation();
    }
}
