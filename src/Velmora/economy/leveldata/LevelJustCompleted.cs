using Velmora.Configs;

namespace Velmora.State;

/// <summary>
/// What a finished level hands to the main menu, once: each flag but <see cref="Unlocks"/> is cleared by reading it.
/// </summary>
public sealed class LevelJustCompleted
{
    private bool _playButton;
    private bool _chestBar;
    private bool _menuTutorOnce;
    private LevelInfo? _prevLevelInfo;

    /// <summary>The play button's animation is due; reading clears it.</summary>
    public bool PlayButton => Take(ref _playButton);

    /// <summary>The level's fresh progress does not count as reached yet; kept until the next set or the main menu.</summary>
    public bool Unlocks { get; set; }

    /// <summary>The chapter chest bar's animation is due; reading clears it.</summary>
    public bool ChestBar => Take(ref _chestBar);

    /// <summary>The level's one-time menu tutorial is due; reading clears it.</summary>
    public bool MenuTutorOnce => Take(ref _menuTutorOnce);

    /// <summary>The level just finished; reading clears it.</summary>
    public LevelInfo? PrevLevelInfo
    {
        get
        {
            var level = _prevLevelInfo;
            _prevLevelInfo = null;
            return level;
        }
    }

    public void Set(bool value)
    {
        _playButton = value;
        Unlocks = value;
        _chestBar = value;
        _menuTutorOnce = value;
    }

    public void Set(LevelInfo? levelInfo) => _prevLevelInfo = levelInfo;

    private static bool Take(ref bool flag)
    {
        bool value = flag;
        flag = false;
        return value;
    }
}
