using game;
using Velmora.UI;

namespace Velmora.Services.Service;

/// <summary>Stand-in until the login windows are built: tells the player that a login failed.</summary>
public class AuthorizationServiceErrorWindow : WindowController
{
    public static bool TryShow(EnumService service) => false;
}
