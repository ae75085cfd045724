using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Hides a room's visual while its owner sleeps: a frame after it falls asleep, so the sleeper is drawn first; at once on waking.</summary>
public class TrainerVisualDisabler : Behaviour
{
    private readonly Action<bool> onSleepingChanged;
    private Routine? hiding;

    [Serialized] public Suite? Suite;

    [Serialized] public GameObject? Visual;

    public TrainerVisualDisabler() => onSleepingChanged = OnSleepingChanged;

    protected override void Start()
    {
        if (Suite != null)
            Suite.OnSleepingStateChanged += onSleepingChanged;
    }

    protected override void OnDestroy()
    {
        if (Suite != null)
            Suite.OnSleepingStateChanged -= onSleepingChanged;
    }

    /// <summary>Waking before the hiding frame cancels it, or the visual would vanish while the owner is awake.</summary>
    private void OnSleepingChanged(bool sleeping)
    {
        hiding?.Stop();
        hiding = null;
        if (sleeping)
            hiding = StartRoutine(HideNextFrame());
        else
            Visual?.SetActive(true);
    }

    private IEnumerator HideNextFrame()
    {
        yield return null;
        Visual?.SetActive(false);
        hiding = null;
    }
}
