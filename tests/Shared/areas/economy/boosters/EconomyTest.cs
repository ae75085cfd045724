using Corvane.Rozevez;
using game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.App;

namespace Velmora.Tests.Economy.Boosters;

/// <summary>The game state started on a clock that only the test moves, with the booster and buff controllers at hand.</summary>
public abstract class EconomyTest : GameStateTest
{
    protected EconomyTest() => Start(Clock);

    protected ManualClock Clock { get; } = new();

    protected static BoostersController Boosters => BoostersController.Instance!;

    protected static BuffController Buffs => BuffController.Instance!;

    protected static BoosterFlowMessage Message => new("test", ResourceFlowContextEnum.Cheat, null);

    protected static void Stock(BoosterName booster, int count) => Boosters.AddBooster(booster, count, Message, EnumOfferProto.None);

    protected static void RunBuff(BuffName buff, TimeSpan length) =>
        Buffs.AddBuff(buff, (int)length.TotalSeconds, ResourceFlowContextEnum.Cheat, EnumOfferProto.None);

    /// <summary>Saves, lets the given time pass with the game closed, and starts it again from the file.</summary>
    protected void Restart(TimeSpan closedFor)
    {
        GameState.Instance!.SaveNow();
        Clock.Restart(closedFor);
        Start(Clock);
    }
}
