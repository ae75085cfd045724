using UserInterface.Scripts.Controls;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The event's button in the main menu's side bar: up exactly while the event is active, with its time left; a tap
/// takes the player to the hill levels, or to the no-connection notice when the device is offline. It stays hidden
/// in a game that has no King of the Hill controller.
/// </summary>
public sealed class KOTH_ButtonWidget : BaseButtonControl
{
    [Serialized] public TimeLabelWithCompleteState? _timeLabel;

    private IKingOfTheHillController? _kingOfTheHillController;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _kingOfTheHillController = Ioc.Find<IKingOfTheHillController>();
        if (_kingOfTheHillController is not { } controller)
        {
            GameObject.SetActive(false);
            return;
        }
        controller.IsActiveChanged += UpdateView;
        controller.IsLevelsFinishedChanged += UpdateView;
        controller.RemainingTimeChanged += UpdateTime;
        UpdateView();
    }

    protected override void OnDestroyInternal()
    {
        if (_kingOfTheHillController is { } controller)
        {
            controller.IsActiveChanged -= UpdateView;
            controller.IsLevelsFinishedChanged -= UpdateView;
            controller.RemainingTimeChanged -= UpdateTime;
        }
        _kingOfTheHillController = null;
        base.OnDestroyInternal();
    }

    protected override void OnButtonClick()
    {
        base.OnButtonClick();
        if (_kingOfTheHillController is not { } controller)
            return;
        if (Velmora.Services.Services.Instance is { NetworkReachable: true })
            controller.EnterEvent();
        else
            WindowManager.ShowWindow<NoInternetWindow>();
    }

    private void UpdateView()
    {
        if (_kingOfTheHillController is not { } controller)
            return;
        if (controller.IsActive)
            UpdateTime();
        GameObject.SetActive(controller.IsActive);
    }

    private void UpdateTime()
    {
        if (_kingOfTheHillController is not { } controller || _timeLabel == null)
            return;
        _timeLabel.SetTime(controller.RemainingTimeInSeconds);
        _timeLabel.SetCompleteState(!controller.IsEventInProgress);
    }
}
