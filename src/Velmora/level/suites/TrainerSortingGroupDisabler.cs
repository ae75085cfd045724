/*
 * Tracks the owner of one suite through its assign and kick events and, on each sleep change, sets
 * that guest's sorting group to the opposite of sleeping. Start and OnDestroy add and remove the
 * same three delegates. A sleep change that arrives with no owner recorded does nothing.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>While a suite's owner sleeps its draw-order group is switched off, so the room draws the sleeper in its own order.</summary>
public class TrainerSortingGroupDisabler : Behaviour
{
    /// <summary>
    /// Held in fields because OnDestroy has to remove the very delegate instances that Start added.
    /// </summary>
    private readonly Action onOwnerAssigned;
    private readonly Action onOwnerKicked;
    private readonly Action<bool> onSleepingChanged;

    [Serialized] public Suite? Suite;

    public Guest? _lastOwnerAssigned;
    public SortingGroup? _lastSortingGroup;

    public TrainerSortingGroupDisabler()
    {
        onOwnerAssigned = () => _lastOwnerAssigned = Suite?.Owner;
        onOwnerKicked = () =>
        {
            _lastOwnerAssigned = null;
            _lastSortingGroup = null;
        };
        onSleepingChanged = OnSleepingChanged;
    }

    protected override void Start()
    {
        if (Suite == null)
            return;
        Suite.onOwnerAssigned.AddListener(onOwnerAssigned);
        Suite.OnSleepingStateChanged += onSleepingChanged;
        Suite.onOwnerKicked.AddListener(onOwnerKicked);
    }

    protected override void OnDestroy()
    {
        if (Suite == null)
            return;
        Suite.onOwnerAssigned.RemoveListener(onOwnerAssigned);
        Suite.OnSleepingStateChanged -= onSleepingChanged;
        Suite.onOwnerKicked.RemoveListener(onOwnerKicked);
    }

    private void OnSleepingChanged(bool sleeping)
    {
        if (_lastOwnerAssigned == null)
            return;
        // The search runs only while no group is held, so the group found serves every later
        // change until a kick clears it.
        _lastSortingGroup ??= _lastOwnerAssigned.GetComponentInChildren<SortingGroup>(true);
        if (_lastSortingGroup != null)
            _lastSortingGroup.Enabled = !sleeping;
    }
}
