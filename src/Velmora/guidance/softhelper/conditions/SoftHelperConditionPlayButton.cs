/*
 * Offers the hint while the game is loaded, no window is open and no level is being played, and
 * drops its target otherwise.
 */
using System.Numerics;
using Velmora.Game;
using Velmora.UI;

namespace Velmora.State.SoftHelper.Conditions;

/// <summary>In the menu with nothing open, the player has not pressed Play: the hint points at the play button.</summary>
public sealed class SoftHelperConditionPlayButton : SoftHelperConditionBase
{
    public const string PlayButtonWaypoint = "PlayButton";

    public SoftHelperConditionPlayButton(SoftHelperController.LevelState levelState, Vector3 offset) : base(levelState) =>
        _offset = offset;

    public override float TimeToTriggeredSeconds => 7f;

    public override void OnUpdate()
    {
        bool free = !(WindowManager.IsInitialized() && WindowManager.Instance.HasWindows) && _levelState.IsGameLoaded;
        // A missing level controller counts as being in the menu; only an instance that is playing
        // rules it out.
        bool inMenu = free && LevelController.Instance is not { IsPlaying: true };
        _isConditionActive = inMenu;
        _isTimeConditionActive = inMenu;
        // The waypoint is looked up only while no target is held, so a found button is not
        // searched for on each update.
        if (!inMenu)
            TrySetTarget(null);
        else if (_target == null)
            TrySetTarget(Waypoint.Get(PlayButtonWaypoint, true));
    }
}
