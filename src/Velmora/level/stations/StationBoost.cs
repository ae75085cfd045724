using Velmora.Configs;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.Game;

/// <summary>How the super-station booster shortens the work of stations and producers while it runs.</summary>
public static class StationBoost
{
    public static bool IsActive => BoostersController.Instance?.IsBoosterActivated(BoosterName.SuperStation) == true;

    /// <summary>The configured time, shortened while the booster runs.</summary>
    public static float Apply(float configured) => IsActive ? GeneralConfigs.SSProductionTime(configured) : configured;
}
