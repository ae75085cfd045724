using Orvex.Desktop.Sdk;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// A new player at a reader's pace, from a fresh data folder, by taps on what the screen shows: ten seconds of game
/// time on every tutorial step before following it, three seconds between taps otherwise, every other tap pressed and
/// let go within a frame. It wins each level of the first hotel's first chapter at its first attempt, buying nothing, quits from the menu and starts the
/// program again on the same data folder, where the menu must offer the same level, the hotel keep its upgrades and
/// the staff wear what they wore; then it goes on into the second hotel once the game takes it there and wins its first level
/// at the first attempt. A text key on the screen, a window that comes back by itself after it was closed, and a grant other than
/// the one its window showed fail the run, which goes on to its end to tell all it met.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class ReaderRunTests
{
    private const int NoLevelLost = -1;
    private const int FirstChapterLevels = 3;
    private const int SecondHotel = 1;
    private const int LooksInTheMenuToSettle = 5;

    [Fact]
    public void AReaderWinsTheFirstLevelAtOnceFindsItsProgressAfterARestartAndWinsInTheSecondHotel()
    {
        var faults = new List<string>();
        string data;
        KeptProgress beforeTheQuit;
        using (var first = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted }))
        {
            var (player, watched) = Reader(first);
            first.Boot();
            player.PlayUntil(() => player.Wins + player.Losses > 0, maxLooks: 600);
            Assert.True(player.Losses == 0, "the first level was lost at its first attempt:\n  " + string.Join("\n  ", player.Journal.TakeLast(40)));

            player.PlayUntil(() => player.Wins == FirstChapterLevels, maxLooks: 1500);
            Assert.True(player.Losses == 0, "a level of the first chapter was lost:\n  " + string.Join("\n  ", player.Journal.TakeLast(60)));
            player.HoldsInTheMenu = true;
            player.PlayUntil(() => player.QuietLooks >= LooksInTheMenuToSettle, maxLooks: 300);
            beforeTheQuit = KeptProgress.Read(first.Test);
            player.Quit();
            first.EndAsTheProgramDoes();
            faults.AddRange(watched());
            faults.AddRange(first.Log.Errors);
            data = FlowStage.Kept(first.Test.DataPath);
        }

        using var again = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted }, dataFrom: data);
        Directory.Delete(data, recursive: true);
        var (back, watchedBack) = Reader(again);
        back.HoldsInTheMenu = true;
        again.Boot();
        back.PlayUntil(() => back.QuietLooks >= LooksInTheMenuToSettle, maxLooks: 300);
        var afterTheRestart = KeptProgress.Read(again.Test);
        if (afterTheRestart != beforeTheQuit)
            faults.Add($"the restart changed what the menu shows: before the quit {beforeTheQuit}, after the restart {afterTheRestart}");

        back.HoldsInTheMenu = false;
        back.PlayUntil(() => back.Won.Any(static level => level.location == SecondHotel) || back.Losses > 0, maxLooks: 2400);
        Assert.True(back.Losses == 0, "the second hotel's first level was lost:\n  " + string.Join("\n  ", back.Journal.TakeLast(60)));
        // The first hotel's first chapter was done before the quit, so the second hotel is open from the restart on:
        // no level of the first hotel is won before one of the second.
        if (back.Won[0].location != SecondHotel)
            faults.Add($"after the first hotel's first chapter the second hotel opened late: the levels won after the restart were {string.Join(", ", back.Won)}");
        faults.AddRange(watchedBack());
        faults.AddRange(again.Log.Errors);
        Assert.False(faults.Count > 0, "the player met:\n  " + string.Join("\n  ", faults));
    }

    /// <summary>The player and what watches the screen beside it: their faults, read when asked.</summary>
    private static (NewPlayer Player, Func<IEnumerable<string>> Faults) Reader(StartUpStage stage)
    {
        var player = new NewPlayer(stage.Test, NoLevelLost, NewPlayer.Pace.Reader);
        var screen = new ScreenWatch(player);
        var grants = new GrantWatch(player);
        return (player, () => screen.Faults.Concat(grants.Faults));
    }
}
