using game;

namespace Velmora.Configs;

/// <summary>The daily bonus record: rewards by day step and by weekly step.</summary>
public sealed class DailyBonusHandler(ConfDailyBonus configs) : ConfHandler<ConfDailyBonus>(configs), IConfEventHandler
{
    public ConfDailyBonus Record => configs;
}
