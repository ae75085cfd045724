using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>
/// How the event works: the progress bar with every milestone box beside the explanation art. Its boxes are added
/// at every show, so its document destroys it on hiding.
/// </summary>
public sealed class TransformationHowItWorksWindow : Window
{
    [Serialized] public BlinkingProgressSimple? progress;
    /// <summary>The document of one box's marker, a <see cref="TransformationLootBoxWidget"/> at its root.</summary>
    [Serialized] public AssetDocument? lootBoxPrefab;
    [Serialized] public RectTransform? lootBoxesLayout;

    private readonly Action<TransformationEventEnded> onEnded;
    private readonly CancellationTokenSource destroyed = new();

    public TransformationHowItWorksWindow() => onEnded = _ => Hide();

    public override WindowType WindowType => WindowController?.Type ?? WindowType.TransformationHowItWorks;

    protected override void Awake() => EventManager.Subscribe(this, onEnded);

    protected override void OnDestroy()
    {
        destroyed.Cancel();
        EventManager.Unsubscribe(onEnded);
    }

    public override void Show() => ShowSequence().Forget(nameof(TransformationHowItWorksWindow));

    /// <summary>Bound to the close control.</summary>
    public void OnClose() => Hide();

    private async Task ShowSequence()
    {
        var controller = TransformationEventController.Instance!;
        if (progress != null)
            progress.Progress = controller.MaxProgress == 0 ? 0f : (float)controller.Progress / controller.MaxProgress;
        if (lootBoxPrefab != null && lootBoxesLayout != null)
            foreach (var box in controller.Rewards)
                AssetLoader.Of(GameObject.World).Instantiate(lootBoxPrefab, lootBoxesLayout.Transform)?.GetComponent<TransformationLootBoxWidget>()?.Refresh(box);
        await FrameTask.NextFrame(destroyed.Token);
        WindowController?.Show();
    }
}
