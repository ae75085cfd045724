using Velmora.Configs;

namespace Velmora.State;

/// <summary>
/// A goal or limit of the level being played. Made once and reloaded with each level's targets; only the
/// objectives active in the level take part in its end test.
/// </summary>
public abstract class ILevelObjective
{
    public abstract ObjectiveType Type { get; }

    public abstract bool IsComplete { get; }

    /// <summary>Ends the level now, whether or not everything else is met.</summary>
    public virtual bool ForceLevelEnd => false;

    /// <summary>Keeps the level going although every active objective is met.</summary>
    public virtual bool AllowToContinue => false;

    public virtual void Start()
    {
    }

    /// <summary>Takes the targets of a level; a missing level keeps the targets as they were.</summary>
    public abstract void Reload(LevelInfo? levelInfo);

    public abstract void Reset();

    public virtual void Update()
    {
    }

    public abstract bool IsActive { get; }

    /// <summary>Drops whatever the objective listens to, when the game state that owns it is torn down.</summary>
    public virtual void Release()
    {
    }
}
