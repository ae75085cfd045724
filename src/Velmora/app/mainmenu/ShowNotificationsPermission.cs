using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Asks for the notifications permission after a fresh permission check found push switched off, at most once
/// per ten days, on the platforms that ask at all.
/// </summary>
public sealed class ShowNotificationsPermission : IActivityGenerator
{
    /// <summary>The device and the editor; the editor stands for every desktop editor.</summary>
    public static readonly IReadOnlyList<PlatformEnum> PlatformsToShowPermission = [PlatformEnum.IPhone, PlatformEnum.Editor];

    private static readonly FocusActivity Ask = AskForPermission;

    private readonly PlatformEnum platform;

    public ShowNotificationsPermission() : this(Platform.Get())
    {
    }

    /// <param name="platform">The platform the game runs on; tests name one that asks.</param>
    public ShowNotificationsPermission(PlatformEnum platform) => this.platform = platform;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = null;
        // The platform goes first: elsewhere the update flag must stay unread for whoever else reads it.
        if (!Contains(platform) || NotificationController.Instance?.Permission is not { } permission)
            return false;
        // Reading the update flag consumes it, also when the date then holds the offer back.
        if (!permission.IsPermissionUpdated || !permission.CheckLastViewPermissionDateValid())
            return false;
        activity = Ask;
        return true;
    }

    private static bool Contains(PlatformEnum platform)
    {
        for (int i = 0; i < PlatformsToShowPermission.Count; i++)
            if (PlatformsToShowPermission[i] == platform)
                return true;
        return false;
    }

    private static IEnumerator AskForPermission()
    {
        if (NotificationController.Instance?.Permission is not { } permission)
            yield break;
        bool? required = null;
        permission.IsPermissionRequired(answer => required = answer);
        while (required == null)
            yield return null;
        if (required == false)
            yield break;
        yield return WindowManager.ShowWindowCoroutine<NotificationsPermissionWindow>();
        permission.RefreshLastViewPermissionDate();
    }
}
