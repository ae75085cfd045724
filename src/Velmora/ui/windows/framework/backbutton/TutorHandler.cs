using Velmora.Engine;
using Velmora.UI.Stage;

namespace Velmora.UI.Buttons.BackButton;

/// <summary>The tutorial decides first: what its screen offers while shown, or a swallowed key while it locks the screen.</summary>
public sealed class TutorHandler : BackButtonHandler
{
    private static readonly Action Swallow = static () => { };

    public override Action? GetCommand()
    {
        if (TutorScreen.Instance is not { } screen || !EngineObject.IsAlive(screen))
            return null;
        if (screen.IsShown)
            return screen.CommandCreator?.CreateCommand();
        if (screen.LockEnabled || EngineObject.FindObjectOfType<ActiveBoostersRecommendationScreen>() != null)
            return Swallow;
        return null;
    }
}
