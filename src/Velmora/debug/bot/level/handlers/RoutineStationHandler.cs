using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>One tap on a routine station, made even while its staff member is busy: the tap joins the role's queue.</summary>
public sealed class RoutineStationHandler : InteractableHandlerBase<RoutineStation>
{
    private bool clicked;

    protected override bool GetCanStart() => StationCanStart();

    protected override bool GetIsDone() => clicked && !ServantBusy;

    protected override void HandleUpdate()
    {
        if (clicked)
            return;
        TapStation();
        clicked = true;
    }

    protected override void HandleReset() => clicked = false;
}
