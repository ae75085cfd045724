using game;
using Velmora.State;
using Velmora.Utils;

namespace Customization.Manager;

/// <summary>An item the game unlocks, and may put on, once the player reaches a level.</summary>
public sealed class CustomizationItemLevelUnlocker(ConfCustomizationItemLevelUnlocker conf)
{
    private readonly LevelId _unlockAtLevel = new(conf.unlock_at_level);

    public string ItemKey => conf.item_key;

    public bool ApplyOnUnlock => conf.apply_on_unlock;

    public LevelId UnlockAtLevel => _unlockAtLevel;

    /// <summary>Due on the unlock level itself, or once the furthest level reached is at or past it.</summary>
    public bool IsUnlocked() =>
        ProgressController.Instance is { } progress && (progress.CurrentLevelId == _unlockAtLevel || progress.IsLevelReached(_unlockAtLevel, false));
}
