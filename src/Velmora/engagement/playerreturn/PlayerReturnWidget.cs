/*
 * Shows and hides the badge from the state of PlayerReturnController and writes its win count.
 * Awake draws both once and subscribes; afterwards start and finish events recheck visibility,
 * while the end of a non-sandbox level redraws progress. A tap passes the current wins to
 * PlayerReturnWindow.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The main menu's badge of a returning player's event: shown while it runs, with the wins so far; a tap opens the
/// return window. Without the feature's controller it stays hidden.
/// </summary>
public sealed class PlayerReturnWidget : Behaviour, IPointerClickHandler
{
    [Serialized] public Image? progress;
    [Serialized] public Text? amount;

    /// <summary>
    /// Kept in fields because Unsubscribe must get the same delegate that was subscribed.
    /// </summary>
    private readonly Action<PlayerReturn_Start> onStart;
    private readonly Action<PlayerReturn_Finish> onFinish;
    private readonly Action<Level_End> onLevelEnd;

    public PlayerReturnWidget()
    {
        onStart = _ => UpdateActivity();
        onFinish = _ => UpdateActivity();
        onLevelEnd = OnLevelEnd;
    }

    public void UpdateActivity()
    {
        var feature = PlayerReturnController.Instance;
        GameObject.SetActive(feature is { IsLocked: false, IsProgress: true });
    }

    public void UpdateProgress()
    {
        if (PlayerReturnController.Instance is not { } feature)
            return;
        int target = feature.CountWinsForMainReward;
        // With 3 wins of 5 the fill is 0.6; a target of 0 gives an empty bar instead of a division
        // by zero.
        if (progress != null)
            progress.FillAmount = target > 0 ? 1f / target * feature.Wins : 0f;
        if (amount != null)
            amount.Value = string.Format(PlayerReturnWindow.AmountFormat, feature.Wins, target);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (PlayerReturnController.Instance is not { } feature)
            return;
        int wins = feature.Wins;
        // UpdateActivity goes along as the completion, so visibility is rechecked once the window
        // reports it is done.
        WindowManager.ShowWindow<PlayerReturnWindow>(window => window.Show(wins, UpdateActivity));
    }

    protected override void Awake()
    {
        UpdateActivity();
        UpdateProgress();
        // Subscriptions last from Awake to OnDestroy, not per enable, so a badge that
        // UpdateActivity has just hidden can still hear the start event.
        EventManager.Subscribe(this, onStart);
        EventManager.Subscribe(this, onFinish);
        EventManager.Subscribe(this, onLevelEnd);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onStart);
        EventManager.Unsubscribe(onFinish);
        EventManager.Unsubscribe(onLevelEnd);
    }

    private void OnLevelEnd(Level_End end)
    {
        if (!end.IsSandboxLevel)
            UpdateProgress();
    }
}
