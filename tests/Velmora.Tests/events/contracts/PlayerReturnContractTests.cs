using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Shared;
using Velmora.Utils;
using static Velmora.Tests.Engagement.Returning.PlayerReturnFixture;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The returning-player programme's finish record on its controller beside the started game (the start-up makes
/// none), switched on over a small record on a clock only the test moves, the player back after the days away with
/// the base reward taken; each record noted with the programme's state read when it arrives. The two menu activities
/// (the start record after the base reward's window, the finish record twice in a row through the finish activity,
/// which is kept) and the widget's reaction: PlayerReturnWindowTests.
/// </summary>
public sealed class PlayerReturnContractTests : GameStateTest
{
    private readonly ManualClock clock = new();
    private readonly RecordLog log = new();

    public PlayerReturnContractTests()
    {
        Begin();
        GameState.Instance!.SaveNow();
        clock.Restart(TimeSpan.FromDays(MissingDays + AdditionalDays));
        Begin();
        Feature.GivBaseReward();
        Assert.True(Feature.IsProgress, "the base reward starts the programme");
        log.Listen<PlayerReturn_Start>(_ => "start")
            .Listen<PlayerReturn_Finish>(_ => $"finish | progress {Feature.IsProgress}, wins {Feature.Wins}");
    }

    private static PlayerReturnController Feature => PlayerReturnController.Instance!;

    private void Begin()
    {
        Start(clock, optional: [Optional()]);
        TodaysBonus.MarkTaken();
    }

    public static TheoryData<string, Action<PlayerReturnContractTests>, string[]> Ends => new()
    {
        { "the wins earn the main reward", static _ => { Feature.Wins = WinsNeeded; Feature.GivMainReward(); }, ["finish | progress False, wins 0"] },
        { "the main reward asked for a win short", static _ => { Feature.Wins = WinsNeeded - 1; Feature.GivMainReward(); }, [] },
        { "the programme's time runs out", static t => t.After(TimeSpan.FromMinutes(EventMinutes + 1)), ["finish | progress False, wins 0"] },
        { "a minute before its end", static t => t.After(TimeSpan.FromMinutes(EventMinutes - 1)), [] },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheProgrammesEndIsAnnouncedOnceAfterItsStateIsCleared(string @case, Action<PlayerReturnContractTests> end, string[] expected)
    {
        end(this);

        Assert.True(expected.SequenceEqual(log.Lines), @case + ": " + log.Joined);
    }

    private void After(TimeSpan span)
    {
        clock.Advance(span);
        Test.RunFrames(5);
    }
}
