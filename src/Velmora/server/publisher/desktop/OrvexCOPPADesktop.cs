using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

/// <summary>The age gate of the stand-in SDK, which shows no screen and answers as its options say.</summary>
public sealed class OrvexCOPPADesktop : OrvexCOPPA
{
    private static readonly OrvexSingleton<OrvexCOPPADesktop> Self = new(static () => new OrvexCOPPADesktop());

    public static new OrvexCOPPADesktop Instance => Self.Instance;

    public override bool IsSupported => true;

    public override IShowDelegate? Delegate { get; set; }

    public override OrvexCOPPAParameters Parameters { get; } = new();

    public override void Setup(string appId, string secret) => StandInSdk.Current.Start(appId);

    public override void ShowCOPPAFlowIfNeeded(Action<OrvexError?>? completion) =>
        StandInSdk.Current.ShowCoppaFlow(
            error =>
            {
                var converted = OrvexHelper.NativeErrorToOrvexError(error);
                OrvexHelper.PostToMainThread(() =>
                {
                    // Delegate is read when the posted action runs, so one set or cleared after
                    // the request still counts.
                    Delegate?.OnReceivedErrorWhileShowingCOPPAFlow(converted);
                    completion?.Invoke(converted);
                });
            },
            () => OrvexHelper.PostToMainThread(() =>
            {
                Delegate?.OnFinishedCOPPAFlowWithResult(new OrvexCOPPAShowResult(Shown: false));
                completion?.Invoke(null);
            }));
}
