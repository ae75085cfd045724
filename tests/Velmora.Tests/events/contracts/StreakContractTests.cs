using Velmora.Events;
using Velmora.State.WinStreakNew;
using Velmora.Tests.WinStreakCore;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The newer win streak's record on its controller, switched on over the configured "Sports" streak (milestones at 2,
/// 4 and 6 wins, a loss costs 1), noted with the progress read when it arrives. The cat streak's and the earlier win
/// streak's records: CatStreakContractTests and EarlierWinStreakContractTests.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class StreakContractTests : WinStreakStage
{
    private readonly RecordLog log = new();

    public StreakContractTests()
    {
        OpenGate();
        log.Listen<WinStreakNewController.StateChanged>(_ => "changed | progress " + Streak.Progress);
    }

    public static TheoryData<string, int, Action<StreakContractTests>, string[]> Results => new()
    {
        // The progress change announces itself, then the re-check after every counted win announces itself again.
        { "a counted win", 0, static t => t.Win(), ["changed | progress 1", "changed | progress 1"] },
        { "a win at the last milestone: only the re-check", 6, static t => t.Win(), ["changed | progress 6"] },
        { "a loss", 3, static _ => Lose(), ["changed | progress 2"] },
        { "a loss at 0", 0, static _ => Lose(), [] },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void ALevelsResultAnnouncesEachChangeOfTheStreak(string @case, int wins, Action<StreakContractTests> result, string[] expected)
    {
        Win(wins);
        log.Clear();

        result(this);

        Assert.True(expected.SequenceEqual(log.Lines), @case + ": " + log.Joined);
    }
}
