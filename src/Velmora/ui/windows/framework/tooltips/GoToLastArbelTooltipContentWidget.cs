/*
 * Makes the last ready location current and loads the game scene when the button is pressed. The
 * listener lives from Awake to OnDestroy, which clears the button's other code-added listeners
 * too.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.ScenesLoading;
using Velmora.State;

namespace Velmora.UI;

/// <summary>A button that takes the player to the last hotel ready to play.</summary>
public sealed class GoToLastArbelTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public Button? _btnGoTo;

    protected override void Awake() => _btnGoTo?.OnClick.AddListener(GoToLastLocation);

    protected override void OnDestroy() => _btnGoTo?.OnClick.RemoveAllListeners();

    private static void GoToLastLocation()
    {
        if (ProgressController.Instance is not { } progress)
            return;
        var last = progress.GetLastReadyLocation();
        // Must precede the load, so that the new location is already current when loading starts.
        progress.SetCurrentLocation(last.region, last.location, false);
        ScenesLoadingController.Instance?.LoadGameScene();
    }
}
