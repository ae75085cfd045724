using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stand-in for an upgradeable object's look until it is built: its tier and when it is upgraded.</summary>
public class UpgradeableSpineSkin : Behaviour
{
    private int currentTier;

    public event Action<int>? OnUpgraded;

    public int CurrentTier
    {
        get => currentTier;
        set
        {
            currentTier = value;
            OnUpgraded?.Invoke(value);
        }
    }
}
