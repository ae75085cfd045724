/*
 * Each step acts only while the play window is on top, and makes at most one tap. A wanted
 * super-staff booster is tapped first, and play waits for a later step, when the booster reads as
 * enabled.
 */
using Velmora.Engine;
using Velmora.State;
using Velmora.UI;
using BoosterName = Velmora.State.Boosters.BoosterName;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Picks the super-staff booster when a lose streak asked for it, then presses play.</summary>
public sealed class PlayWindowHandler(SharedParams sharedParams) : MenuHandler(WindowType.PlayWindow)
{
    public override void Update()
    {
        if (WindowTaps.Top<PlayWindow>() is not { } window)
            return;
        if ((sharedParams.RequiredMenuAction & MenuAction.UseSuperStaffBooster) != 0
            && BoostersController.Instance is { } boosters && !boosters.IsBoosterEnabled(BoosterName.SuperStaff)
            && SuperStaffButton(window) is { } booster)
        {
            WindowTaps.Tap(booster);
            return;
        }
        // Reached once the booster is enabled, or when its controller or button is missing: the
        // request is dropped so that it cannot hold up play.
        sharedParams.RequiredMenuAction &= ~MenuAction.UseSuperStaffBooster;
        if (window.playButton == null)
        {
            EngineLog.Warning("PlayWindowHandler: can't find play button of PlayWindow!");
            return;
        }
        sharedParams.RequiredMenuAction &= ~MenuAction.WatchJournalAds;
        WindowTaps.Tap(window.playButton);
    }

    private static BoosterButton? SuperStaffButton(PlayWindow window)
    {
        // With no booster place assigned, the whole window is searched.
        var place = window.boostersPlace ?? window.GameObject;
        foreach (var button in place.GetComponentsInChildren<BoosterButton>())
            if (button.booster == BoosterName.SuperStaff)
                return button;
        return null;
    }
}
