using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Game;
using Velmora.Utils;
using Velmora.Services;

namespace Velmora;

/// <summary>
/// What the player sees after an unhandled error: a system pop-up, drawn by the engine's dialog service and not by
/// the window framework, because the game's own interface may be what broke. It names the player and the build and
/// offers to contact support, which brings it back a second later, or to quit.
/// </summary>
public static partial class FatalErrorUI
{
    /// <summary>How long after a press of the support button the pop-up comes back, in real seconds.</summary>
    public const float WaitForSupportView = 1f;

    private static readonly Keywords keywords = Keywords.Make();

    public static string TxtTitle => keywords.GetText(Keywords.Key.title);

    public static string TxtMessage => string.Format(
        System.Globalization.CultureInfo.InvariantCulture, "{0}\nID: {1} - {2}({3})",
        keywords.GetText(Keywords.Key.message), UserCredentialsProvider.Instance.PlayerId, BuildInfo.GameVersion, BuildInfo.BundleVersionCode);

    public static string TxtContactSupport => keywords.GetText(Keywords.Key.support);

    public static string TxtQuit => keywords.GetText(Keywords.Key.quit);

    /// <summary>Shows the pop-up once per run on a device; on a platform without native pop-ups nothing is shown.</summary>
    public static void Show()
    {
        var platform = Platform.Get();
        if (platform is PlatformEnum.None or PlatformEnum.Editor || !ShownFlag.Of(World.Current).TrySet())
            return;
        if (platform == PlatformEnum.IPhone)
            ShowFatalErrorUIIOS();
        else
            ShowFatalErrorUIChoice();
    }

    public static NativePopups.Btn GetTechSupportBtn() => new(TxtContactSupport, ContactSupport, closes_dialog: false);

    /// <summary>The store page of the game: the app's link, the web page when that is refused; with neither, only a log line.</summary>
    public static void ContactSupport() => CrashReportSettings.Of(World.Current).StorePage.Open(nameof(ExceptionHandler));

    /// <summary>Android's form, which the desktop takes too: support or quit, and a dismissal quits.</summary>
    private static void ShowFatalErrorUIChoice()
    {
        string title = TxtTitle;
        string message = TxtMessage;
        Log.Info($"[ExceptionHandler] Try to show FatalErrorUI for {Platform.Get()}");
        Log.Info("[ExceptionHandler] Title: " + title + ", Message: " + message);
        NativePopups.ShowChoice(title, message, GetTechSupportBtn(), new NativePopups.Btn(TxtQuit, Application.Quit, closes_dialog: true), Application.Quit);
    }

    /// <summary>The iPhone form offers no way to quit: the one button contacts support and the pop-up comes back.</summary>
    private static void ShowFatalErrorUIIOS() => NativePopups.ShowMessage(TxtTitle, TxtMessage, GetTechSupportBtn(), null);

    /// <summary>The run's one showing of the pop-up; a world is one run of the game.</summary>
    private sealed class ShownFlag
    {
        private bool shown;

        public static ShownFlag Of(World world) => world.Service(static _ => new ShownFlag());

        public bool TrySet()
        {
            if (shown)
                return false;
            shown = true;
            return true;
        }
    }
}
