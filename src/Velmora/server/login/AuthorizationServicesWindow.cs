using game;
using Velmora.UI;

namespace Velmora.Services.Service;

/// <summary>Stand-in until the login windows are built: the window of the login services, which no build shows yet.</summary>
public class AuthorizationServicesWindow : WindowController
{
    /// <summary>The player's answers at the window: a login, a first login, an error, a progress to restore, or closing it.</summary>
    public sealed record Callbacks(
        Action<EnumService> Success,
        Action<EnumService> FirstLogin,
        Action<EnumService> Error,
        Action<EnumService> RestoreNeeded,
        Action Close);

    public static bool TryShow(Callbacks callbacks) => false;

    public static void CloseIfShown()
    {
    }
}
