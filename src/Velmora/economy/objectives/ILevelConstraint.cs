using Velmora.Configs;
using Velmora.Events;

namespace Velmora.State;

/// <summary>A limit that holds until it fails; a failed limit ends the level.</summary>
public abstract class ILevelConstraint : ILevelObjective
{
    private bool _isFailed;
    private bool isActive;

    /// <summary>Only a change is announced, so repeated failures cause one end test.</summary>
    public bool IsFailed
    {
        get => _isFailed;
        set
        {
            if (_isFailed == value)
                return;
            _isFailed = value;
            EventManager.Fire(new Objective_Update(Type));
        }
    }

    public override bool IsComplete => !IsFailed;

    public override bool ForceLevelEnd => IsFailed;

    public override bool IsActive => isActive;

    public override void Reload(LevelInfo? levelInfo)
    {
        if (levelInfo != null)
            isActive = IsActiveIn(levelInfo);
    }

    /// <summary>Clears the flag quietly: a new level starts unfailed without an end test.</summary>
    public override void Reset() => _isFailed = false;

    protected abstract bool IsActiveIn(LevelInfo levelInfo);
}
