using System.Collections;
using Velmora.State.Mail;

namespace Velmora.UI;

/// <summary>
/// Opens the mail by itself on the third run with unread letters: the open window steps aside (the win-streak
/// window stays), the envelope flies, and the activity lasts until the mail window has opened and closed again.
/// </summary>
public sealed class MailAutoOpenActivity : ConditionalActivityGenerator
{
    /// <summary>How long the flight may take to open the window before the activity gives up waiting.</summary>
    public const int FramesToOpen = 600;

    protected override bool IsDue() =>
        WindowManager.TypeInfos.ContainsKey(typeof(MailWindow)) && MailController.Instance?.CheckMailAutoOpen() == true;

    protected override IEnumerator Activity()
    {
        if (WindowManager.TryGetCurrentController<WindowController>(out _, out var open) && open != null
            && open.Type != WindowType.WinStreakNewWindow)
            open.Hide();
        if (MainMenuController.Instance?.ShowMailAnimation() != true)
        {
            yield return WindowManager.ShowWindowCoroutine<MailWindow>();
            yield break;
        }
        for (int frame = 0; frame < FramesToOpen && !MailWindowUp; frame++)
            yield return null;
        while (MailWindowUp)
            yield return null;
    }

    private static bool MailWindowUp => WindowManager.IsWindowShowing(WindowType.MailWindow) || WindowManager.IsWindowHiding(WindowType.MailWindow);
}
