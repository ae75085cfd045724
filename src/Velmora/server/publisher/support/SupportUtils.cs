/*
 * Carries support-widget data across the Android bridge in both directions. Going out, the
 * `ToNative` overload for a widget config creates the native config object, then fills it setter
 * by setter, calling the other overloads for its page, texts, theme and credentials. Coming back,
 * `FromNative` reads a native ticket through its getters and builds a record. Classes and methods
 * are reached by name strings, so a misspelt one is not caught by the compiler.
 */
using System.Globalization;
using Orvex.Desktop.Bridge;
using static Orvex.OrvexHalcyraSupport;

namespace Orvex.Android;

/// <summary>Turns the desk's records into its native objects and its native tickets back into records.</summary>
public static class SupportUtils
{
    /// <summary>
    /// These names are looked up at run time; `$` is how the JVM separates a nested class from its
    /// outer one, so a dot there would name another class.
    /// </summary>
    public const string WidgetConfigClassName = "halcyra.orvex.support.OrvexHalcyraSupportWidgetConfig";
    public const string WidgetPageClassName = "halcyra.orvex.support.OrvexHalcyraSupportWidgetPage";
    public const string LocalizationClassName = "halcyra.orvex.support.OrvexHalcyraSupportLocalization";
    public const string WidgetThemeClassName = "halcyra.orvex.support.OrvexHalcyraSupport$WidgetTheme";
    public const string CredentialClassName = "halcyra.orvex.support.OrvexHalcyraSupport$Credential";
    public const string SocialNetworkClassName = "halcyra.orvex.support.OrvexHalcyraSupport$Credential$SocialNetwork";
    public const string SocialNetworkFacebook = "FACEBOOK";
    public const string SocialNetworkKHalcyra = "HALCYRA";

    /// <summary>
    /// Read afresh on each use rather than cached, so a call goes to whichever bridge is current at
    /// that moment.
    /// </summary>
    private static RecordedAndroidBridge Bridge => RecordedAndroidBridge.Current;

    public static AndroidObject ToNative(WidgetConfig config)
    {
        var native = (AndroidObject)Bridge.CallStatic(WidgetConfigClassName, "newInstance", [])!;
        // A config without a page opens Home, whereas a missing localization is passed on as null.
        Set(native, "setPage", ToNative(config.Page ?? WidgetPage.Home));
        Set(native, "setLocalization", config.DialogLocalization == null ? null : ToNative(config.DialogLocalization));
        Set(native, "setAuthCode", config.AuthCode);
        Set(native, "setTheme", ToNative(config.Theme));
        Set(native, "setExtraParameters", config.ExtraParameters);
        Set(native, "setLanguage", config.Language);
        Set(native, "setFullscreen", config.Fullscreen);
        Set(native, "setShowErrorDialog", config.ShowErrorDialog);
        // Credentials are added one call at a time, in list order; an unknown network throws here,
        // after the earlier setters have run.
        foreach (var credential in config.Credentials)
            Set(native, "addAuthentication", ToNative(credential));
        return native;
    }

    public static AndroidObject ToNative(WidgetPage page) =>
        (AndroidObject)Bridge.CallStatic(WidgetPageClassName, "makeCustomPath", [page.Path])!;

    public static AndroidObject ToNative(Localization localization)
    {
        var native = (AndroidObject)Bridge.CallStatic(LocalizationClassName, "newInstance", [])!;
        // Arguments are matched by position and are all texts, so swapping two would go unnoticed
        // until the dialog shows.
        Bridge.Call(native, "setErrorDialogParams",
            [localization.ErrorDialogTitle, localization.ErrorDialogMessage, localization.ErrorDialogButton]);
        Bridge.Call(native, "setWritePermissionRationaleDialogParams",
            [localization.WritePermissionRationaleTitle, localization.WritePermissionRationaleMessage,
             localization.WritePermissionRationaleOkButton, localization.WritePermissionRationaleCancelButton]);
        Bridge.Call(native, "setWritePermissionSettingsDialogParams",
            [localization.WritePermissionSettingsTitle, localization.WritePermissionSettingsMessage,
             localization.WritePermissionSettingsSettingsButton, localization.WritePermissionSettingsCancelButton]);
        return native;
    }

    /// <summary>An unknown theme shows light, as the desk's first theme.</summary>
    public static AndroidObject ToNative(WidgetTheme theme) => Bridge.GetStatic(WidgetThemeClassName, theme switch
    {
        WidgetTheme.Dark => "DARK",
        WidgetTheme.DarkOrange => "DARK_ORANGE",
        WidgetTheme.DeviceTheme => "SYSTEM",
        _ => "LIGHT",
    });

    public static AndroidObject ToNative(OrvexHalcyraSupportCredential credential)
    {
        // Unlike the theme, an unknown network has no fallback: it throws before the bridge is
        // called.
        string network = credential.Network switch
        {
            OrvexHalcyraSupportCredential.SocialNetwork.Facebook => SocialNetworkFacebook,
            OrvexHalcyraSupportCredential.SocialNetwork.Halcyra => SocialNetworkKHalcyra,
            _ => throw new ArgumentException("Unknown socialNetwork: " + credential.Network),
        };
        return Bridge.New(CredentialClassName, [Bridge.GetStatic(SocialNetworkClassName, network), credential.Token]);
    }

    /// <summary>
    /// A mask that is not a string becomes null, and a null id becomes 0, as `Convert.ToInt64` does
    /// with null.
    /// </summary>
    public static OrvexHalcyraSupportTicket FromNative(AndroidObject ticket) =>
        new(
            Convert.ToInt64(Bridge.Call(ticket, "getId", []), CultureInfo.InvariantCulture),
            Bridge.Call(ticket, "getMask", []) as string,
            Seconds(Bridge.Call(ticket, "getCreatedAt", [])),
            Seconds(Bridge.Call(ticket, "getCancelUntil", [])));

    /// <summary>The desk counts in milliseconds; a time below one is no time and is kept as it came.</summary>
    private static double Seconds(object? milliseconds)
    {
        // A null time converts to 0 and so stays 0.
        long value = Convert.ToInt64(milliseconds, CultureInfo.InvariantCulture);
        // Integer division drops the fraction: 1999 gives 1, 999 gives 0, and -1 stays -1.
        return value < 1 ? value : value / 1000;
    }

    /// <summary>
    /// Wraps the value as a single argument, so null still reaches the setter as one null argument.
    /// </summary>
    private static void Set(AndroidObject native, string setter, object? value) => Bridge.Call(native, setter, [value]);
}
