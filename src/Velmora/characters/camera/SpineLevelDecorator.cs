/*
 * Turns a skeleton animation component on or off from three inputs: the mode, whether a level is
 * active and whether the game is paused. Level events update levelActive and pause events change
 * no state here, but both end in HandleMode, which works out the result afresh. Enabling the
 * component subscribes it and applies the state at once.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;
using Velmora.Events;
using Velmora.State;

namespace Velmora.Game.BoundedCam;

/// <summary>Runs a skeleton animation only in the map, only in levels, or always, and stops it while paused.</summary>
public sealed class SpineLevelDecorator : Behaviour
{
    public enum Mode
    {
        StopInLevel = 0,
        StopInMenu = 1,
        PlayAlways = 2,
    }

    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Level_Out> onLevelOut;
    private readonly Action<Game_Paused> onPaused;
    private bool levelActive;

    [Serialized]
    public SkeletonAnimation? skeleton;

    [Serialized]
    public Mode mode;

    [Serialized]
    public bool stopOnPause = true;

    public SpineLevelDecorator()
    {
        onLevelPrepare = _ => SetLevelActive(true);
        onLevelOut = _ => SetLevelActive(false);
        // The event's own data is ignored because HandleMode reads the pause state from
        // PauseController; without stopOnPause a pause cannot change the result.
        onPaused = _ =>
        {
            if (stopOnPause)
                HandleMode();
        };
    }

    public void HandleMode()
    {
        if (skeleton == null)
            return;
        switch (mode)
        {
            // The guarded cases must come first: StopInLevel with an active level stops here, and
            // without one it falls to the shared case below.
            case Mode.StopInLevel when levelActive:
            case Mode.StopInMenu when !levelActive:
                skeleton.Enabled = false;
                break;
            case Mode.StopInLevel:
            case Mode.StopInMenu:
            case Mode.PlayAlways:
                // A missing PauseController counts as not paused.
                skeleton.Enabled = !stopOnPause || !(PauseController.Instance?.IsPaused ?? false);
                break;
        }
    }

    protected override void OnEnable()
    {
        skeleton ??= GetComponent<SkeletonAnimation>();
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onLevelOut);
        EventManager.Subscribe(this, onPaused);
        // Level events do not arrive while unsubscribed, so the flag is read again from the
        // controller.
        levelActive = LevelController.Instance?.IsPlaying ?? false;
        HandleMode();
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onLevelOut);
        EventManager.Unsubscribe(onPaused);
    }

    private void SetLevelActive(bool active)
    {
        levelActive = active;
        HandleMode();
    }
}
