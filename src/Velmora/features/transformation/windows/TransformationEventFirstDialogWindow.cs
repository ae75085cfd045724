using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.UI;

/// <summary>Plays the event's opening dialogue over the menu; the dialogue's closing takes the window with it at once.</summary>
public sealed class TransformationEventFirstDialogWindow : Window
{
    [Serialized] public uint dialogueProtoId;

    private readonly Action<Dialogue_CloseBegin> onDialogueClosing;
    private readonly Action<TransformationEventEnded> onEnded;

    // The dialogue is never cancelled from here: its own closing ends the window.
    private readonly CancellationToken _token = CancellationToken.None;

    public TransformationEventFirstDialogWindow()
    {
        onDialogueClosing = _ => WindowController?.HideForce();
        onEnded = _ => Hide();
    }

    public override WindowType WindowType => WindowController?.Type ?? WindowType.TransformationFirstDialog;

    protected override void Awake()
    {
        EventManager.Subscribe(this, onDialogueClosing);
        EventManager.Subscribe(this, onEnded);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onDialogueClosing);
        EventManager.Unsubscribe(onEnded);
    }

    public override void Show() => Sequence().Forget(nameof(TransformationEventFirstDialogWindow));

    private async Task Sequence()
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
        await Dialogue.Show(dialogueProtoId, _token, Transform, []);
    }
}
