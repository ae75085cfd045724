using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>The reveal as a main-menu activity: offered while something bought has not been shown.</summary>
public partial class UpgradeAnimationManager : IActivityGenerator
{
    private bool skipActivity;

    public bool CanBeIgnoredForStartLevelActivity => true;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = unshownUpgradeExists ? MainMenuRoutine : null;
        return activity != null;
    }

    /// <summary>Ends the activity; the reveal itself plays on to its end.</summary>
    public void Interrupt() => skipActivity = true;

    private IEnumerator MainMenuRoutine()
    {
        skipActivity = false;
        if (!IsPlaying)
        {
            StartRoutine(PassController());
            yield return null;
        }
        while (IsPlaying && !skipActivity)
            yield return null;
    }
}
