using game;
using Velmora.Configs;
using Velmora.State;

namespace Velmora.Tests.Engagement.Returning;

/// <summary>A small returning-player record, which the shipped configuration does not have, and the feature built over it.</summary>
public static class PlayerReturnFixture
{
    public const int MissingDays = 3;
    public const int AdditionalDays = 1;
    public const int WinsNeeded = 3;
    public const uint EventMinutes = 120;
    public const int BaseGold = 70;
    public const int MainGold = 300;

    /// <summary>The feature as a dormant controller the test switches on; without the record it is locked.</summary>
    public static OptionalController Optional(bool withRecord = true) =>
        new("player_return", owner => new PlayerReturnController(owner, withRecord ? new PlayerReturnHandler(Record()) : null));

    public static ConfPlayerReturnBonus Record()
    {
        uint gold = new EventsHandlerCollection(ConfExtension.Store).GetHandler<DailyBonusHandler>()!.WeeklyRewards[0][0].ItemConf.id;
        return new ConfPlayerReturnBonus
        {
            missing_time = MissingDays,
            additional_missing_time = AdditionalDays,
            wins_for_main_reward = WinsNeeded,
            duration_event = EventMinutes,
            base_reward = { new ItemAmount { id = gold, amount = BaseGold } },
            main_reward = { new ItemAmount { id = gold, amount = MainGold } },
        };
    }
}
