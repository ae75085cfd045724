using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>A timed station tapped once when its staff member is free, done when that staff member is free again.</summary>
public abstract class TapOnceHandler<T> : InteractableHandlerBase<T> where T : TimedInteractable
{
    private bool isClicked;

    protected override bool GetIsDone() => isClicked && !ServantBusy;

    protected override void HandleUpdate()
    {
        if (isClicked || ServantBusy)
            return;
        TapStation();
        isClicked = true;
    }

    protected override float GetTimeCost() => OperationTime;

    protected override void HandleReset() => isClicked = false;
}
