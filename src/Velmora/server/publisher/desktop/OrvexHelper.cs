using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

/// <summary>What every desktop binding needs on the way back from the SDK.</summary>
public static class OrvexHelper
{
    public static OrvexError NativeErrorToOrvexError(StandInError error) =>
        new(error.Code, error.Text, error.Domain ?? OrvexError.DefaultDomain);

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
