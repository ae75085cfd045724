/*
 * Shows each line's phrase untranslated and passes button taps to the callbacks that Scene
 * assigns. It takes no actors from the settings, so it has none to hand back on closing.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game;
using DialogueScene = Velmora.Game.DialogueStage.Scene;

namespace Velmora.UI;

/// <summary>A bare view for trying dialogues out: the raw term of each line and two buttons, no cast.</summary>
public sealed class DialogueViewTest : DialogueViewBase
{
    [Serialized] public Text? text;
    [Serialized] public Button? next;
    [Serialized] public Button? skip;

    public override bool Init(DialogueScene.Settings settings)
    {
        DialogueButtons.Bind(next, OnNextClickHandler);
        // The lambda reads OnSkip at the tap, since Scene assigns it only after Init has returned.
        DialogueButtons.Bind(skip, () => OnSkip?.Invoke());
        return true;
    }

    public override void ShowSpeech(Speech speech)
    {
        if (text != null)
            text.Value = speech.Phrase;
    }

    public override void Open() => GameObject.SetActive(true);

    public override void CloseNow()
    {
        if (this)
            GameObject.SetActive(false);
    }

    public override async Task Close(CancellationToken token)
    {
        // A cancelled wait returns normally, so the view is hidden either way.
        await QuietWait.NextFrame(token);
        CloseNow();
    }

    private void OnNextClickHandler()
    {
        OnNext?.Invoke();
        if (next != null)
            next.Interactable = true;
    }
}
