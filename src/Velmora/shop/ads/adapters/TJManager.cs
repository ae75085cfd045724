/*
 * Connects the offer wall, keeps its placement supplied with content and passes earned currency on
 * as game events. Init has to run before callbacks arrive, because it fetches the dispatcher that
 * Post needs; without one they are logged and dropped. SubscribeEvents then hooks the handlers and
 * TapjoyConnect starts the connection. A successful connect requests content, a failed one tries
 * again up to a limit, and each dismissal requests content anew.
 */
using Corvane.Logs;
using Velmora.Ads.Desktop;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The game's side of the offer wall. This build never connects it, so it is unavailable and shows nothing; its
/// handlers post the wall's callbacks to the main thread and turn earned currency into <see cref="Offerwall_Rewards"/>.
/// </summary>
public sealed class TJManager
{
    public const string OfferwallPlacement = "offerwall";
    public const int MaxReconnects = 5;
    public const float UpdateIntervalSeconds = 180f;
    private const string Source = "[TJManager] ";

    /// <summary>
    /// Reconnects made so far. A successful connect does not reset it, so the allowance covers the
    /// whole life of this manager.
    /// </summary>
    private int countConnect;
    private MainThreadDispatcher? mainThreadDispatcher;
    private TJPlacement? tjPlacement;

    public bool Available => false;

    /// <summary>
    /// Cached, so UnsubscribeEvents removes the handlers from the same placement object that
    /// SubscribeEvents added them to.
    /// </summary>
    public TJPlacement TjPlacement => tjPlacement ??= Tapjoy.GetPlacement(OfferwallPlacement);

    /// <summary>Made by <see cref="Init"/> for the wall's credit checks; a wall that is never connected runs none.</summary>
    public IntervalUpdater? Updater { get; private set; }

    private static TapjoyDesktop Tapjoy => TapjoyDesktop.Current;

    public void Init()
    {
        Updater = new IntervalUpdater(UpdateIntervalSeconds);
        mainThreadDispatcher = Ioc.Get<MainThreadDispatcher>();
    }

    public void ShowOfferwall()
    {
    }

    public void UpdateInfoCredits()
    {
    }

    /// <summary>
    /// A second call without UnsubscribeEvents in between would add the handlers again, so one
    /// earned-currency callback would fire two rewards.
    /// </summary>
    public void SubscribeEvents()
    {
        var placement = TjPlacement;
        placement.OnRequestSuccess += OnRequestSuccess;
        placement.OnRequestFailure += OnRequestFailure;
        placement.OnContentReady += OnContentReady;
        placement.OnContentShow += OnContentShow;
        placement.OnContentDismiss += OnContentDismiss;
        Tapjoy.OnConnectSuccess += OnConnectSuccess;
        Tapjoy.OnConnectFailure += OnConnectFailure;
        Tapjoy.OnEarnedCurrency += OnEarnedCurrency;
    }

    public void UnsubscribeEvents()
    {
        var placement = TjPlacement;
        placement.OnRequestSuccess -= OnRequestSuccess;
        placement.OnRequestFailure -= OnRequestFailure;
        placement.OnContentReady -= OnContentReady;
        placement.OnContentShow -= OnContentShow;
        placement.OnContentDismiss -= OnContentDismiss;
        Tapjoy.OnConnectSuccess -= OnConnectSuccess;
        Tapjoy.OnConnectFailure -= OnConnectFailure;
        Tapjoy.OnEarnedCurrency -= OnEarnedCurrency;
    }

    public void TapjoyConnect()
    {
        Log.Info(Source + "TapjoyConnect");
        Tapjoy.Connect(Settings.Secrets.TOPJOY_SDK_KEY);
    }

    private void OnConnectSuccess() => Post(() =>
    {
        TjPlacement.RequestContent();
        Log.Info(Source + "HandleConnectSuccess");
    });

    private void OnConnectFailure() => Post(() =>
    {
        // Failures one to five find counts 0 to 4 and reconnect; the sixth finds 5 and gives up.
        if (countConnect == MaxReconnects)
            return;
        Log.Info(Source + "HandleConnectFailure");
        TapjoyConnect();
        countConnect++;
    });

    private void OnRequestSuccess(TJPlacement placement) => Post(() => Log.Info(Source + "HandlePlacementRequestSuccess: " + placement.Name));

    private void OnRequestFailure(TJPlacement placement, string error) =>
        Post(() => Log.Info(Source + "HandlePlacementRequestFailure: " + placement.Name + " error: " + error));

    private void OnContentReady(TJPlacement placement) => Post(() => Log.Info(Source + "HandlePlacementContentReady: " + placement.Name));

    private void OnContentShow(TJPlacement placement) => Post(() => Log.Info(Source + "HandlePlacementContentShow: " + placement.Name));

    private void OnContentDismiss(TJPlacement placement) => Post(() =>
    {
        // Requested again here so the placement can have content for its next showing.
        placement.RequestContent();
        Log.Info(Source + "HandlePlacementContentDismiss: " + placement.Name);
    });

    private void OnEarnedCurrency(string currencyName, int amount) => Post(() =>
    {
        // "Gems" becomes a reward event carrying the amount unchecked, and OfferwallManager
        // ignores amounts below 1. An unknown name fires no event and is logged as an exception.
        if (TryParseReward(currencyName, out var type))
            EventManager.Fire(new Offerwall_Rewards(type, amount));
        else
            FirebaseController.LogException(Source + "Not found type reward for offerwall: " + currencyName, true);
    });

    /// <summary>Only a member's exact name: the wall's currency names are ours, a number or another case is a typo.</summary>
    private static bool TryParseReward(string name, out Offerwall_Rewards.TypeReward type)
    {
        // Names are compared as text because Enum.TryParse would also accept numeric strings such
        // as "0".
        foreach (var value in Enum.GetValues<Offerwall_Rewards.TypeReward>())
        {
            if (value.ToString() == name)
            {
                type = value;
                return true;
            }
        }
        type = default;
        return false;
    }

    /// <summary>
    /// Handlers go through here so that game events fire from the dispatcher's queue and not inside
    /// the wall's own callback.
    /// </summary>
    private void Post(Action action)
    {
        if (mainThreadDispatcher != null)
            mainThreadDispatcher.Enqueue(action);
        else
            Log.Error(Source + "no main-thread dispatcher: a callback is dropped");
    }
}
