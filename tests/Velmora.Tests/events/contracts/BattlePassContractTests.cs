using game;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.BattlePassCore;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The battle pass's records on a controller made beside the started game (the start-up makes none), the week's
/// season running on a clock the test moves, each record noted with the lives and the pass's extra lives read when it
/// arrives. The lives controller has listened since the game started, so its own record comes out inside the pass's
/// dispatch, before the test hears the pass's. Windows and widgets: the tests in features/battlepass.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class BattlePassContractTests : GameStateTest, IDisposable
{
    private readonly ManualClock clock = new();
    private readonly BattlePassController pass;
    private readonly List<string> records = [];

    public BattlePassContractTests()
    {
        pass = BattlePassSeason.Running(Test, Start(clock));
        EventManager.Subscribe(this, (Lives_CountChange e) => Note("Lives_CountChange " + e.Lives));
        EventManager.Subscribe(this, (GoldPassBought_Event _) => Note("GoldPassBought " + pass.IsGoldPass));
        EventManager.Subscribe(this, (BattlePassNotification_Event _) => Note("Notification"));
        EventManager.Subscribe(this, (BattlePassEnded_Event _) => Note("Ended"));
        EventManager.Subscribe(this, (BattlePassStarted_Event _) => Note("Started"));
    }

    void IDisposable.Dispose()
    {
        pass.Reset();
        Dispose();
    }

    private static int Lives => LivesController.Instance!.Lives;

    private void Note(string record) => records.Add($"{record} | lives {Lives}");

    [Fact]
    public void BuyingTheGoldPassGrantsItsRewardsFirstSoTheLivesGrowByTheExtraLivesAboveTheCap()
    {
        int lives = Lives;

        pass.Activate(EnumOfferProto.None);

        int extra = pass.AdditionalLives;
        Assert.True(extra > 0, "the season's pass gives extra lives");
        Assert.Equal(
            [$"Lives_CountChange {lives + extra} | lives {lives + extra}", $"GoldPassBought True | lives {lives + extra}", $"Notification | lives {lives + extra}"],
            records);
    }

    [Fact]
    public void TheSeasonsEndTakesTheExtraLivesBackBeforeTheTestHearsIt()
    {
        pass.Activate(EnumOfferProto.None);
        records.Clear();

        clock.Advance(TimeSpan.FromDays(8));
        Test.RunFrames(2);

        Assert.Equal(["Lives_CountChange 5 | lives 5", "Ended | lives 5"], records.Take(2));
    }

    [Fact]
    public void OutsideASeasonTheGoldPassFiresNothing()
    {
        clock.Advance(TimeSpan.FromDays(8));
        Test.RunFrames(2);
        records.Clear();

        pass.Activate(EnumOfferProto.None);

        Assert.Empty(records);
    }

    [Fact]
    public void ADebugPurchaseMarksThePassWithoutANotification()
    {
        DebugDevice.Make(Test.World);

        pass.DebugBuyGoldPass();

        Assert.Equal(["GoldPassBought True | lives 5"], records.Where(r => !r.StartsWith("Lives_CountChange", StringComparison.Ordinal)));
    }
}
