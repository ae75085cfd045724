/*
 * Waits five seconds from construction, then looks for the consent view before the start menu, so
 * consent goes first when both exist. The timer restarts only at the end of a step that found
 * something to tap.
 */
using Velmora.Engine;
using Velmora.Services.View;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Accepts the consent view when it shows, else presses the start menu's play; one tap every 5 s.</summary>
public sealed class StartMenuHandler : MenuHandler
{
    public const float UpdateSecondInterval = 5f;

    private float nextUpdate;

    public StartMenuHandler()
        : base(Screen.StartMenu) => nextUpdate = Time.UnscaledTime + UpdateSecondInterval;

    public override void Update()
    {
        if (Time.UnscaledTime < nextUpdate)
            return;
        if (EngineObject.FindObjectOfType<GDPRView>() is { } consent)
        {
            WindowTaps.Tap(consent.ok_btn);
        }
        else if (EngineObject.FindObjectOfType<StartMenu>() is not { } menu)
        {
            // Returning here leaves nextUpdate in the past, so the search repeats on the next
            // update instead of five seconds later.
            EngineLog.Warning("StartMenuProcessor: menu doesn't found!");
            return;
        }
        else if (menu.play is not { } play)
        {
            EngineLog.Warning("StartMenuProcessor: play button doesn't found!");
            return;
        }
        else
        {
            WindowTaps.Tap(play);
        }
        nextUpdate = Time.UnscaledTime + UpdateSecondInterval;
    }
}
