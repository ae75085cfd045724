using Velmora.State;
using Velmora.Game;

namespace Velmora.UI;

/// <summary>The won level's window: the coins each objective earned, on the hard layout after a hard level.</summary>
public sealed class WinWindow : WindowController
{
    public IReadOnlyDictionary<ObjectiveType, int> EarnedCoins { get; private set; } = new Dictionary<ObjectiveType, int>();

    public bool IsHard { get; private set; }

    public LevelController? Level { get; private set; }

    public void Init(IReadOnlyDictionary<ObjectiveType, int> earnedCoins, bool isHard, LevelController level)
    {
        EarnedCoins = earnedCoins;
        IsHard = isHard;
        Level = level;
    }
}
