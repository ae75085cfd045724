using System.Globalization;
using System.Runtime.CompilerServices;
using Orvex.Desktop.Bridge;
using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

/// <summary>What every desktop binding needs on the way back from the SDK.</summary>
public static class OrvexHelper
{
    /// <summary>The host application's class, whose static field holds the activity the SDK draws over.</summary>
    public const string HostPlayerClassName = "velmora.host.VelmoraPlayer";

    private static readonly ConditionalWeakTable<RecordedAndroidBridge, AndroidObject> activities = new();

    public static OrvexError NativeErrorToOrvexError(StandInError error) =>
        new(error.Code, error.Text, error.Domain ?? OrvexError.DefaultDomain);

    /// <summary>Read once per bridge: the host has one activity for its whole run.</summary>
    public static AndroidObject getCurrentActivity() =>
        activities.GetValue(RecordedAndroidBridge.Current, static bridge => bridge.GetStatic(HostPlayerClassName, "currentActivity"));

    /// <summary>An absent native error stays absent; an absent domain is the SDK's own.</summary>
    public static OrvexError? androidErrorToOrvexError(AndroidObject? error)
    {
        if (error == null)
            return null;
        var bridge = RecordedAndroidBridge.Current;
        string domain = bridge.Call(error, "getDomain", []) as string ?? OrvexError.DefaultDomain;
        int code = Convert.ToInt32(bridge.Call(error, "getErrorCode", []), CultureInfo.InvariantCulture);
        return new OrvexError(code, bridge.Call(error, "getErrorText", []) as string ?? string.Empty, domain);
    }

    /// <summary>
    /// Hands an SDK answer to the main thread for the next frame. Once the application is quitting there is no
    /// executor, and the answer is dropped: nothing is left to hear it.
    /// </summary>
    public static void PostToMainThread(Action action) => OrvexDoOnMainThread.Instance?.Execute(action);

    /// <summary>Asks the network module and hands its refusal, converted, to the main thread.</summary>
    public static void RefusedBy(StandInAuthModule nativeObject, Action<OrvexError> complete) =>
        nativeObject.Refuse(error =>
        {
            var converted = NativeErrorToOrvexError(error);
            PostToMainThread(() => complete(converted));
        });
}
