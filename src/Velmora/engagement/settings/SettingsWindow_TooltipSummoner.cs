using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A quiet tooltip opener that waits a fifth of a second, so a tap that also copies is seen before the bubble covers it.</summary>
public sealed class SettingsWindow_TooltipSummoner : TooltipSummoner
{
    public const float SHOW_AFTER = 0.2f;

    private readonly CancellationTokenSource destroyed = new();

    public override void OnPointerClick(PointerEventData eventData) => _ = ShowDelayTooltip();

    public async Task ShowDelayTooltip()
    {
        try
        {
            await FrameTask.DelayRealtime(SHOW_AFTER, destroyed.Token);
            ShowTooltip(Target);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error($"[{nameof(SettingsWindow_TooltipSummoner)}] {e}");
        }
    }

    protected override void OnDestroy()
    {
        destroyed.Cancel();
        destroyed.Dispose();
    }
}
