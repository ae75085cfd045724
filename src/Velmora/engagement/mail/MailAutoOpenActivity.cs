using System.Collections;
using Velmora.Engine;
using Velmora.State.Mail;

namespace Velmora.UI;

/// <summary>
/// Opens the mail by itself on the third run with unread letters: the open window steps aside (the win-streak
/// window stays), the envelope flies, and the activity lasts while the mail window is the top window.
/// </summary>
public sealed class MailAutoOpenActivity : ConditionalActivityGenerator
{
    /// <summary>
    /// Real seconds the flight may take to open the mail window. Counted on the real clock because the menu's
    /// queue waits meanwhile: a paused game must not hold it, nor a long frame end the wait early.
    /// </summary>
    public const double SecondsToOpen = 5.0;

    private readonly Func<double> realtime;

    public MailAutoOpenActivity() : this(null)
    {
    }

    public MailAutoOpenActivity(Func<double>? realtime) => this.realtime = realtime ?? (() => Time.RealtimeSinceStartup);

    protected override bool IsDue() =>
        WindowManager.TypeInfos.ContainsKey(typeof(MailWindow)) && MailController.Instance?.CheckMailAutoOpen() == true;

    protected override IEnumerator Activity()
    {
        if (WindowManager.TryGetCurrentController<WindowController>(out _, out var open) && open != null
            && open.Type != WindowType.WinStreakNewWindow)
            open.Hide();
        var menu = MainMenuController.Instance;
        if (menu?.ShowMailAnimation(keepActivity: true) != true)
        {
            yield return WindowManager.ShowWindowCoroutine<MailWindow>();
            yield break;
        }
        double giveUpAt = realtime() + SecondsToOpen;
        while (!IsMailOnTop)
        {
            if (realtime() >= giveUpAt)
            {
                EngineLog.Error($"[MailAutoOpenActivity] The mail window did not open within {SecondsToOpen} s; the menu comes back");
                if (EngineObject.IsAlive(menu))
                    menu.Show(false);
                yield break;
            }
            yield return null;
        }
        while (IsMailOnTop)
            yield return null;
    }

    private static bool IsMailOnTop => WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow is { Type: WindowType.MailWindow };
}
