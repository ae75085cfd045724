using Orvex.Android;

namespace Orvex.Desktop.Bridge;

/// <summary>
/// The support desk a desktop has, which is none: the widget closes as soon as it is asked for, no answer is
/// unread, and an account-deletion request is refused, since nobody could cancel it later.
/// </summary>
public static class StandInSupportDesk
{
    public const string NativeErrorClassName = "halcyra.orvex.utils.OrvexError";
    public const string NoDeskText = "This device has no support desk";

    /// <summary>A native error as the SDK passes one to a callback.</summary>
    public static AndroidObject Error(int code, string text, string? domain = null) =>
        new AndroidObject(NativeErrorClassName)
            .With("getErrorCode", code)
            .With("getErrorText", text)
            .With("getDomain", domain);

    public static void AnswerOn(RecordedAndroidBridge bridge)
    {
        const string desk = OrvexHalcyraSupportAndroid.SupportClassName;
        bridge
            .Answer(desk, "show", static call => Accept(call, 2, [null]))
            .Answer(desk, "checkTickets", static call => Accept(call, 0, [0, null]))
            .Answer(desk, "requestAccountDeletion", static call => Accept(call, 0, [null, NoDesk()]))
            .Answer(desk, "cancelAccountDeletionRequest", static call => Accept(call, 1, [NoDesk()]));
    }

    private static AndroidObject NoDesk() => Error((int)OrvexHalcyraSupportError.Unknown, NoDeskText);

    private static object? Accept(BridgeCall call, int proxyAt, object?[] arguments)
    {
        call.Argument<AndroidProxy>(proxyAt).Invoke("accept", arguments);
        return null;
    }
}
