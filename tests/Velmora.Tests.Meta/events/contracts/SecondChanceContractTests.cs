using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.SecondChance;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Economy.SecondChance;
using Velmora.Utils;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The second chance's records, the one record of its family this configuration fires, on the real bundle: a timed
/// level whose time ran out, past the level that opens second chances, a chance priced 10 crystals. Each record is
/// noted with the tickets and crystals read when it arrives. The leaderboard's and the returning player's records
/// belong to controllers the start-up does not make: their tests sit in features/leaderboards and engagement/playerreturn.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SecondChanceContractTests : ObjectivesTest
{
    private readonly RecordLog log = new();

    public SecondChanceContractTests()
    {
        StandAt(SecondChanceControllerTests.PastTheLock);
        SecondChanceControllerTests.Configure(free: 0, limit: 5, prices: [10]);
        Begin(Level(time: 90));
        BalanceController.Instance!.AddCryst(100 - Crystals, new BalanceFlowMessage("test", ResourceFlowContextEnum.None, Velmora.State.Boosters.BoosterName.None, null), true, EnumOfferProto.None);
        log.Listen<SecondChanceTicketsChanged_Event>(_ => $"tickets changed | tickets {Chance.Tickets}, crystals {Crystals}")
            .Listen<Cryst_CountChange>(e => $"crystals {e.Diff} | tickets {Chance.Tickets}, crystals {Crystals}")
            .Listen<Game_SecondChanceUsed>(e => $"second chance {e.FailNum} used | tickets {Chance.Tickets}, crystals {Crystals}");
    }

    private static SecondChanceController Chance => SecondChanceController.Instance!;

    private static int Crystals => BalanceController.Instance!.Cryst;

    public static TheoryData<string, int, string[]> Uses => new()
    {
        { "a ticket is taken and told before the use", 1, ["tickets changed | tickets 0, crystals 100", "second chance 1 used | tickets 0, crystals 100"] },
        { "without a ticket the crystals pay and no ticket record comes", 0, ["crystals -10 | tickets 0, crystals 90", "second chance 1 used | tickets 0, crystals 90"] },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void ASecondChanceTellsItsPaymentBeforeItsUse(string @case, int tickets, string[] expected)
    {
        if (tickets > 0)
            Chance.AddTickets(tickets, ResourceFlowContextEnum.None, EnumOfferProto.None);
        Test.RunFrames(1);
        Objectives.TimeObjective!.EndNow();
        log.Clear();

        Assert.True(Chance.UseSecondChance(), @case);

        Assert.Equal(expected, log.Lines);
    }

    [Fact]
    public void AddingNoTicketsIsStillAnnounced()
    {
        Chance.AddTickets(0, ResourceFlowContextEnum.None, EnumOfferProto.None);

        Assert.Equal(["tickets changed | tickets 0, crystals 100"], log.Lines);
    }
}
