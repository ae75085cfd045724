using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.Cooking;

namespace Velmora.UI;

/// <summary>Plays cooking's closing dialogue; the dialogue's closing takes the window with it at once.</summary>
public sealed class CookingFinishDialogWindow : Window
{
    private readonly Action<Dialogue_CloseBegin> onDialogueClosing;

    // The dialogue is never cancelled from here: its own closing ends the window.
    private readonly CancellationToken _token = CancellationToken.None;

    public CookingFinishDialogWindow() => onDialogueClosing = _ => WindowController?.HideForce();

    public override WindowType WindowType => WindowController?.Type ?? WindowType.CookingFinishDialog;

    protected override void Awake() => EventManager.Subscribe(this, onDialogueClosing);

    protected override void OnDestroy() => EventManager.Unsubscribe(onDialogueClosing);

    public override void Show() => ShowAsync().Forget(nameof(CookingFinishDialogWindow));

    public async Task ShowAsync()
    {
        try
        {
            await FrameTask.NextFrame(_token);
        }
        catch (OperationCanceledException)
        {
            Hide();
            return;
        }
        WindowController?.Show();
        await Dialogue.Show(CookingController.DialogueProtoId, _token, Transform, []);
    }
}
