using Velmora.Engine.Localization;
using Orvex.Desktop.Sdk;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// A new player at a reader's pace, from a fresh data folder, by taps on what the screen shows: ten seconds of game
/// time on every tutorial step and on every goals card before following it (the card's tap lands where the card was,
/// whether or not it is still there), three seconds between taps otherwise, every other tap pressed and let go within
/// a frame. It wins each level of the first hotel's first chapter at its first attempt, buying nothing, quits from the menu and starts the
/// program again on the same data folder, where the menu must offer the same level, the hotel keep its upgrades and
/// the staff wear what they wore; then it goes on into the second hotel once the game takes it there and wins its first
/// four levels at the first attempt, where smiles, likes, the count of guests to come and the limits of a guest sent off
/// and of a late order first count. A text key on the screen, a window that comes back by itself after it was closed, a grant other than
/// the one its window showed, a goal or limit that counts before its texts were on the screen and a lesson ended by the
/// tap meant for the goals card fail the run, which goes on to its end to tell all it met; and the bin's lesson must be
/// among the lessons that the late tap on the card found and left standing.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class ReaderRunTests
{
    private const int NoLevelLost = -1;
    private const int FirstChapterLevels = 3;
    private const int SecondHotel = 1;
    private const int SecondHotelLevels = 4;
    private const int LooksInTheMenuToSettle = 5;
    private const string BinLesson = "Tutorials/NoTrash/Bin";

    [Fact]
    public void AReaderWinsTheFirstLevelAtOnceFindsItsProgressAfterARestartAndWinsTheSecondHotelsFirstLevelsToldWhatEachGoalMeans()
    {
        var faults = new List<string>();
        var lessons = new LessonWatch.Memory();
        string data;
        KeptProgress beforeTheQuit;
        using (var first = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted }))
        {
            var (player, watched) = Reader(first, lessons);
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
        var (back, watchedBack) = Reader(again, lessons);
        back.HoldsInTheMenu = true;
        again.Boot();
        back.PlayUntil(() => back.QuietLooks >= LooksInTheMenuToSettle, maxLooks: 300);
        var afterTheRestart = KeptProgress.Read(again.Test);
        if (afterTheRestart != beforeTheQuit)
            faults.Add($"the restart changed what the menu shows: before the quit {beforeTheQuit}, after the restart {afterTheRestart}");

        back.HoldsInTheMenu = false;
        back.PlayUntil(() => back.Won.Count(static level => level.location == SecondHotel) == SecondHotelLevels || back.Losses > 0, maxLooks: 3000);
        Assert.True(back.Losses == 0, "a level of the second hotel was lost:\n  " + string.Join("\n  ", back.Journal.TakeLast(60)));
        // The first hotel's first chapter was done before the quit, so the second hotel is open from the restart on:
        // no level of the first hotel is won before one of the second.
        if (back.Won[0].location != SecondHotel)
            faults.Add($"after the first hotel's first chapter the second hotel opened late: the levels won after the restart were {string.Join(", ", back.Won)}");
        faults.AddRange(watchedBack());
        faults.AddRange(again.Log.Errors);
        Assert.False(faults.Count > 0, "the player met:\n  " + string.Join("\n  ", faults));
        string bin = LocalizationManager.GetTranslation(BinLesson)!;
        Assert.True(lessons.StepsThatOutlivedTheCardTap.Contains(bin),
            $"the late tap on the goals card never met the bin's lesson and left it up; it met: {string.Join(" | ", lessons.StepsThatOutlivedTheCardTap)}");
    }

    /// <summary>The player and what watches the screen beside it: their faults, read when asked.</summary>
    private static (NewPlayer Player, Func<IEnumerable<string>> Faults) Reader(StartUpStage stage, LessonWatch.Memory lessonsMet)
    {
        var player = new NewPlayer(stage.Test, NoLevelLost, NewPlayer.Pace.Reader);
        var screen = new ScreenWatch(player);
        var grants = new GrantWatch(player);
        var lessons = new LessonWatch(player, stage.Test, lessonsMet);
        return (player, () => screen.Faults.Concat(grants.Faults).Concat(lessons.Faults));
    }
}
