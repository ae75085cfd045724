using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>One tap on a station that serves a queued guest in place.</summary>
public sealed class ScratchStationHandler : InteractableHandlerBase<ScratchStation>
{
    private bool clicked;

    protected override bool GetCanStart() => !ServantBusy && StationCanStart();

    protected override bool GetIsDone() => clicked;

    protected override void HandleUpdate()
    {
        if (ServantBusy)
            return;
        TapStation();
        clicked = true;
    }

    protected override void HandleReset() => clicked = false;
}
