using Velmora.UI;

namespace Velmora.Game;

/// <summary>Stand-in for the reveal of upgraded objects until it lands: nothing to reveal, and a reveal never holds a level start back.</summary>
public partial class UpgradeAnimationManager : IActivityGenerator
{
    public static UpgradeAnimationManager? Instance { get; private set; }

    public bool CanBeIgnoredForStartLevelActivity => true;

    public bool TryGetActivity([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = null;
        return false;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
