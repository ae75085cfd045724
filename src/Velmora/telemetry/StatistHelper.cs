using Velmora.State.Boosters;

namespace Velmora.Telemetry;

/// <summary>The statistics records' ids of things the game counts.</summary>
public static partial class StatistHelper
{
    /// <summary>The resource id of a booster's tokens; 0 for a booster that has none.</summary>
    public static int GetTokenResourceId(BoosterName booster) => booster switch
    {
        BoosterName.SuperStaff => 301,
        BoosterName.SuperStation => 302,
        BoosterName.DoubleIncome => 303,
        BoosterName.DjinnTonic => 304,
        BoosterName.Rocket => 305,
        _ => 0,
    };
}
