using game;
using Velmora.UI;

namespace Velmora.Services.Service;

/// <summary>Stand-in until the login windows are built: the reward for the first login with a service.</summary>
public class AuthorizationServiceRewardWindow : WindowController
{
    public static void ShowWhenPossible(EnumService service)
    {
    }
}
