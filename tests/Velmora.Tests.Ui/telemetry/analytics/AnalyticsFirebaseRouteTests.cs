using System.Globalization;
using Velmora.Sdk;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Analytics;

/// <summary>The analytics front's Firebase route on the started game state: sends before, after and around Firebase's start.</summary>
public sealed class AnalyticsFirebaseRouteTests : GameStateTest
{
    /// <summary>
    /// Null until StartGame has run, so Sent can be read only after that.
    /// </summary>
    private FirebaseStandIn firebase = null!;

    private AnalyticsController Analytics => AnalyticsController.Instance!;

    // Each case starts Firebase itself, before or after its send.
    protected override bool StartsFirebase => false;

    private IReadOnlyList<FirebaseEvent> Sent => firebase.Analytics.Events.Items;

    public sealed record StartCase(string Name, FirebaseDependencyStatus Status, bool StartFirst, bool Delivered)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The rows cross the outcome of the start with the moment of the send. Delivered is the final
    /// result, whether or not the event had to wait.
    /// </summary>
    public static TheoryData<StartCase> StartCases() =>
    [
        new("ready before the send", FirebaseDependencyStatus.Available, StartFirst: true, Delivered: true),
        new("held until a good start", FirebaseDependencyStatus.Available, StartFirst: false, Delivered: true),
        new("held, then a failed start", FirebaseDependencyStatus.Missing, StartFirst: false, Delivered: false),
        new("after a failed start", FirebaseDependencyStatus.Missing, StartFirst: true, Delivered: false),
    ];

    [Theory]
    [MemberData(nameof(StartCases))]
    public void AStandardEventReachesTheEngineAtOnceAndFirebaseOnlyOnceItHasStartedWell(StartCase row)
    {
        StartGame(row.Status);
        if (row.StartFirst)
            StartFirebase();

        Analytics.GoldFlow(new Dictionary<string, object> { ["amount"] = 5 });
        Assert.Single(EngineAnalyticsStandIn.Current.Events.Items, e => e.Name == "gold_flow");
        Assert.Equal(row.StartFirst && row.Delivered, Sent.Any(e => e.Name == "gold_flow"));
        // An event is held only while the outcome is open. After a failed start it is dropped at
        // once, so the count is 0 there as well.
        Assert.Equal(row.StartFirst ? 0 : 1, Analytics.HeldFirebaseSendCount);

        // For the rows that started first this is a second start, which must neither repeat a
        // delivered event nor revive a dropped one.
        StartFirebase();
        var sent = Sent.Where(e => e.Name == "gold_flow").ToList();
        Assert.Equal(row.Delivered ? 1 : 0, sent.Count);
        // A failed start empties the hold too, so nothing is left waiting for a start that will
        // not come.
        Assert.Equal(0, Analytics.HeldFirebaseSendCount);
        if (row.Delivered)
            Assert.Equal([new("amount", "5"), new("region", "0"), new("level", "0-0-000")], sent[0].Parameters);
    }

    [Fact]
    public void EventsHeldForTheStartKeepTheirOwnParametersThoughTheyShareOneDictionary()
    {
        StartGame(FirebaseDependencyStatus.Available);
        var levels = LevelDataController.Instance!;
        levels.SetupCurrentLevel(new LevelId(0, 0, 4), null);
        Analytics.RateUsShown();
        // The level changes between two held sends. If the hold kept a reference to the shared
        // dictionary, both events would arrive with 0-1-002.
        levels.SetupCurrentLevel(new LevelId(0, 1, 2), null);
        Analytics.RateUsConfirmed();

        StartFirebase();

        Assert.Equal([("rate_us_shown", "0-0-004"), ("rate_us_confirmed", "0-1-002")],
            Sent.Where(e => e.Name.StartsWith("rate_us", StringComparison.Ordinal))
                .Select(e => (e.Name, e.Parameters.Single(p => p.Name == "level").Value)));
    }

    [Fact]
    public void NumbersReachFirebaseInTheInvariantCultureWhateverTheDevicesCulture()
    {
        StartGame(FirebaseDependencyStatus.Available);
        StartFirebase();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", so formatting by the current culture would show in the
            // values below.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Analytics.GrossEvent(1.5f);
            Analytics.LoadingLevel(new Dictionary<string, object> { ["loading_time"] = 2.25, ["step_name"] = "loading_end" });
        }
        finally
        {
            // The culture belongs to the thread, so it is restored even when a send throws, to
            // keep it from leaking into other tests.
            CultureInfo.CurrentCulture = culture;
        }

        var gross = Sent.Single(e => e.Name == "total_monetization");
        // The exact list shows that this event carries neither region nor level.
        Assert.Equal([new("value", "1.5"), new("currency", "USD")], gross.Parameters);
        Assert.Contains(new FirebaseParameter("loading_time", "2.25"), Sent.Single(e => e.Name == "loading_level").Parameters);
    }

    [Fact]
    public void TheConsentEventGoesOnceWithTheGameVersionAndItsFlagIsSaved()
    {
        StartGame(FirebaseDependencyStatus.Available);
        StartFirebase();
        Assert.True(Analytics.IsFirstStart);

        Analytics.PolicySignedEvent();
        // The second call must find the consent flag set by the first and send nothing.
        Analytics.PolicySignedEvent();

        var signed = Assert.Single(Sent, e => e.Name == "policy_signed");
        Assert.Equal(new FirebaseParameter("RegVersion", Velmora.Configs.Settings.GAME_VERSION), signed.Parameters[0]);
        Assert.False(Analytics.IsFirstStart);
        Assert.True(GameState.Instance!.ToData.analytics.consent_sent);
    }

    /// <summary>
    /// The outcome is fixed before the game starts, but Firebase itself stays down until
    /// StartFirebase.
    /// </summary>
    private void StartGame(FirebaseDependencyStatus status)
    {
        firebase = FirebaseStandIn.Install(Test.World, new FirebaseStandInOptions { Status = status });
        Start();
    }

    private void StartFirebase()
    {
        FirebaseController.Initialize();
        // Waits for the start to finish, not to succeed, because with a missing dependency
        // Firebase never becomes ready.
        Test.RunUntil(() => FirebaseController.FirebaseInitializerInstance!.InitFinished, 10, "the Firebase start finished");
    }
}
