/*
 * Listens for Game_Paused while enabled and switches the skeleton component off on pause and on
 * again on resume.
 */
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>Freezes the skeleton while the game is paused.</summary>
public class SpinePauser : Behaviour
{
    /// <summary>
    /// Held in a field so that Subscribe and Unsubscribe get the same delegate.
    /// </summary>
    private readonly Action<Game_Paused> onPaused;
    private SkeletonAnimation? skeleton;

    public SpinePauser() => onPaused = OnPaused;

    protected override void OnEnable()
    {
        skeleton = GetComponent<SkeletonAnimation>();
        EventManager.Subscribe(this, onPaused);
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onPaused);

    private void OnPaused(Game_Paused paused)
    {
        if (skeleton != null)
            skeleton.Enabled = !paused.isPaused;
    }
}
