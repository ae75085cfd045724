/*
 * Copies live game state into events and holds the conversions used when event values are built.
 * The SvEventClientBase constructor calls FillInterfaceProperties, which tests the event for each
 * data interface and runs the matching fill. A fill reads its controllers and hands the values to
 * the event through that interface. When a controller is null, it logs an error and returns
 * without calling the event, whose fields keep what they had.
 */
using Corvane.Rozevez;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Utils;

namespace Velmora.Telemetry;

/// <summary>The fills events ask for through their interfaces, and the conversions all events share.</summary>
public static partial class StatistHelper
{
    /// <summary>
    /// PrepareRealMoneyData multiplies by this, rounds, then divides by it again: 0.125 becomes
    /// 12.5, rounds to 12 and gives 0.12, while 0.375 becomes 37.5, rounds to 38 and gives 0.38.
    /// </summary>
    public const float PriceAfterDotDigitsCoefficient = 100.0f;

    public static PlatformEnum Platform => Velmora.Utils.Platform.Get();

    /// <summary>Each fill reaches the most derived implementation, so an event decides where its values land.</summary>
    public static void FillInterfaceProperties(EventBase evt)
    {
        // The tests are separate ifs, not a chain, because one event may implement several
        // interfaces and needs a fill for each.
        if (evt is IEventLevelCurrentData current)
            FillCurrentLevelData(current);
        if (evt is IEventLevelLastUnlockedData lastUnlocked)
            FillLastUnlockedLevelData(lastUnlocked);
        if (evt is IEventCurrencyData currency)
            FillCurrencyBalanceData(currency);
        if (evt is IEventBoostersData boosters)
            FillBoostersBalanceData(boosters);
    }

    public static void FillCurrentLevelData(IEventLevelCurrentData evt)
    {
        if (LevelDataController.Instance is not { } levels)
        {
            MissingSource(nameof(FillCurrentLevelData), nameof(LevelDataController));
            return;
        }
        var id = levels.CurrentLevelId;
        evt.FillCurrentLevelData(unchecked((uint)id.region), unchecked((uint)id.location), unchecked((uint)id.level));
    }

    public static void FillLastUnlockedLevelData(IEventLevelLastUnlockedData evt)
    {
        if (ProgressController.Instance is not { } progress)
        {
            MissingSource(nameof(FillLastUnlockedLevelData), nameof(ProgressController));
            return;
        }
        var id = progress.LastUnlockedLevelId;
        evt.FillLastUnlockedLevelData(unchecked((uint)id.region), unchecked((uint)id.location), unchecked((uint)id.level));
    }

    public static void FillCurrencyBalanceData(IEventCurrencyData evt)
    {
        // Gold and gems come from different controllers, and both must exist before either value
        // is passed on; a missing one leaves both balances unfilled.
        if (BalanceController.Instance is not { } balance)
        {
            MissingSource(nameof(FillCurrencyBalanceData), nameof(BalanceController));
            return;
        }
        if (ProgressController.Instance is not { } progress)
        {
            MissingSource(nameof(FillCurrencyBalanceData), nameof(ProgressController));
            return;
        }
        // Gold is the coin count of the last region, not a sum over regions. It goes first, as the
        // interface orders the two uints.
        evt.FillCurrencyData(unchecked((uint)progress.LastRegionCoinsCount), unchecked((uint)balance.Cryst));
    }

    public static void FillBoostersBalanceData(IEventBoostersData evt)
    {
        if (BoostersController.Instance is not { } boosters)
        {
            MissingSource(nameof(FillBoostersBalanceData), nameof(BoostersController));
            return;
        }
        // The six counts are all uint, so the compiler cannot catch a swap: they must follow the
        // parameter order speed, craft, coins, waiting, cleaner, smoothie.
        uint Count(BoosterName booster) => unchecked((uint)boosters.PeekBoosterCount(booster));
        evt.FillBoostersData(Count(BoosterName.SuperStaff), Count(BoosterName.SuperStation), Count(BoosterName.DoubleIncome),
            Count(BoosterName.Rocket), Count(BoosterName.DjinnTonic), Count(BoosterName.Smoothie));
    }

    /// <summary>
    /// Pairs boosters with resources as FillBoostersBalanceData pairs them with fields, for example
    /// Rocket with waiting; keep the two in step. A booster without a case gives None, not an
    /// exception.
    /// </summary>
    public static ResourceIdEnum GetResourceId(BoosterName booster) => booster switch
    {
        BoosterName.SuperStaff => ResourceIdEnum.BoosterSpeed,
        BoosterName.SuperStation => ResourceIdEnum.BoosterCraft,
        BoosterName.DoubleIncome => ResourceIdEnum.BoosterCoins,
        BoosterName.DjinnTonic => ResourceIdEnum.BoosterCleaner,
        BoosterName.Rocket => ResourceIdEnum.BoosterWaiting,
        BoosterName.Smoothie => ResourceIdEnum.BoosterSmoothie,
        _ => ResourceIdEnum.None,
    };

    public static ResourceIdEnum GetResourceId(BuffName buff) => buff switch
    {
        BuffName.Immortality => ResourceIdEnum.BuffImmortality,
        BuffName.AutoSuperStaff => ResourceIdEnum.BuffAutoSpeed,
        BuffName.AutoSuperStation => ResourceIdEnum.BuffAutoCraft,
        BuffName.AutoDoubleIncome => ResourceIdEnum.BuffAutoCoins,
        _ => ResourceIdEnum.None,
    };

    /// <summary>
    /// ToUniversalTime leaves a UTC time alone and treats one of unspecified kind as local, so pass
    /// UTC times marked as such.
    /// </summary>
    public static uint ConvertDateTime(DateTime time) => unchecked((uint)TimeUtils.ConvertToUnixTimestamp(time.ToUniversalTime()));

    /// <summary>Prices are sent with cents only; halves go to the even neighbour, as the server rounds.</summary>
    public static float PrepareRealMoneyData(float value) =>
        MathF.Round(value * PriceAfterDotDigitsCoefficient, MidpointRounding.ToEven) / PriceAfterDotDigitsCoefficient;

    private static void MissingSource(string fill, string controller) =>
        EngineLog.Error("StatistHelper." + fill + ": " + controller + ".Instance is null");
}
