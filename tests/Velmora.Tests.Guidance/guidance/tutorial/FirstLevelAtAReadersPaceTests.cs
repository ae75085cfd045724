using System.Globalization;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.UI.Stage;
using NewPlayer = Velmora.Tests.Levels.NewPlayer.NewPlayer;

namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>
/// The first level's lesson as a new player meets it, reading every step for ten seconds and taking three seconds
/// over every tap: while a step waits, nothing in the level runs on (the clock, an order's timer, a guest's coming);
/// the other guests come only once the first guest's stay is over, however it ended; and the level is won at the
/// first attempt.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class FirstLevelAtAReadersPaceTests
{
    private const int NoLevelLost = -1;
    private const int FirstLevel = 0;

    [Fact]
    public void WhileAStepWaitsNothingRunsOnTheOthersComeAfterTheFirstGuestAndTheLevelIsWonAtOnce()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var player = new NewPlayer(stage.Test, NoLevelLost, NewPlayer.Pace.Reader);
        var company = new Company(player);
        var moved = new List<string>();
        (string Speech, string Level)? step = null;
        int stepsRead = 0;
        player.Looking += () =>
        {
            if (!TutorScreen.IsShownStatic)
            {
                step = null;
                return;
            }
            var now = (TutorScreen.Instance!.talker?.speech?.Value ?? "", LevelNow());
            if (step is { } before && before.Speech == now.Item1 && before.Level != now.Item2)
                moved.Add($"while \"{now.Item1}\" waited: {before.Level} became {now.Item2}");
            else if (step?.Speech != now.Item1)
                stepsRead++;
            step = now;
        };
        stage.Boot();

        player.PlayUntil(() => player.Wins + player.Losses > 0, maxLooks: 600);

        Assert.True(player.Wins == 1, "the first level was lost:\n  " + string.Join("\n  ", player.Journal.TakeLast(40)));
        Assert.Equal(5, stepsRead);
        Assert.Empty(moved);
        Assert.True(company.SecondCame);
        Assert.False(company.SecondCameWhileTheFirstStayed, "a second guest came while the first guest's stay went on");
    }

    [Fact]
    public void AFirstGuestLeftUnservedStillLetsTheOtherGuestsCome()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        // It follows every step, but in play taps nothing: the first guest's linen is fetched and never handed over.
        var player = new NewPlayer(stage.Test, FirstLevel, NewPlayer.Pace.Reader);
        var company = new Company(player);
        stage.Boot();

        player.PlayUntil(() => company.SecondCame, maxLooks: 300);

        Assert.False(company.SecondCameWhileTheFirstStayed, "a second guest came while the first guest's stay went on");
        Assert.False(ProgressController.Instance!.IsTutorialPassed(FirstLevelTutorial.Id));
    }

    /// <summary>The clock, the guests come so far and the time left of every order, as the level stands.</summary>
    private static string LevelNow()
    {
        var objectives = ObjectivesController.Instance!;
        var orders = EngineObject.FindObjectsOfType<Guest>().Where(static guest => guest.order != null)
            .Select(static guest => $"{guest.GameObject.Name} {guest.order!.GetRemainingTime().ToString("0.00", CultureInfo.InvariantCulture)}");
        return $"clock {objectives.TimeObjective?.Time.ToString("0.00", CultureInfo.InvariantCulture)}, {objectives.GuestsObjective?.GuestsSpawned} guests come, orders [{string.Join(", ", orders)}]";
    }

    /// <summary>Who is in the hotel at each look of the player: the first guest, and whether another came while it stayed.</summary>
    private sealed class Company
    {
        private Guest? first;
        private bool firstGone;

        public Company(NewPlayer player) => player.Looking += Look;

        public bool SecondCame { get; private set; }

        public bool SecondCameWhileTheFirstStayed { get; private set; }

        private void Look()
        {
            var inHotel = EngineObject.FindObjectsOfType<Guest>().Where(static guest => guest.GameObject.ActiveInHierarchy && !guest.IsEvicted).ToList();
            first ??= inHotel.FirstOrDefault();
            firstGone |= first is { } guest && (guest.IsEvicted || !guest.GameObject.ActiveInHierarchy);
            if (!inHotel.Any(guest => guest != first))
                return;
            SecondCame = true;
            SecondCameWhileTheFirstStayed |= !firstGone;
        }
    }
}
