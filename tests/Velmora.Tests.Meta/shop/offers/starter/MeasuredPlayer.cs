using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;

namespace Velmora.Tests.Offers;

/// <summary>
/// The player's measured values as the game's keepers would give them to the segmentation, bound in the project
/// container so that every start of the game (restarts too) sorts the player by them.
/// </summary>
public sealed class MeasuredPlayer : IPlayerSegmentationMediator, IInstaller
{
    /// <summary>The spending of the last week, which gives the paying tier.</summary>
    public double WeekLtv { get; set; }

    /// <summary>The crystal balance, which gives the magnate level.</summary>
    public int Gems { get; set; }

    /// <summary>The last ad revenue, which gives the ad-revenue segment.</summary>
    public double AdRevenue { get; set; }

    public double GetLtvForLastDay(int countDayLtv) => WeekLtv;

    public int GetCountGems() => Gems;

    public double GetLastAdRevenue() => AdRevenue;

    /// <summary>Bound in the world's project container before the game starts, as the segmentation reads it when made.</summary>
    public void Install(World world) => ProjectContext.Of(world).AddInstaller(this);

    public void InstallBindings(DiContainer container) => container.Bind<IPlayerSegmentationMediator>().FromInstance(this);
}
