using game;
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Tests.Ads;

/// <summary>An ad manager that has the ads a test asks for and remembers what the surfaces asked of it.</summary>
public class RecordingAds : AdManager
{
    public bool Available { get; set; } = true;

    public int ViewNumber { get; set; }

    public TimeDelta TimeLife { get; set; }

    public List<string> Calls { get; } = [];

    public override bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => Available;

    public override bool IsSomeAdLoaded() => Available;

    public override int GetAdViewNumber(EnumAdvertisementType type) => ViewNumber;

    public override TimeDelta GetTimeLife(EnumAdvertisementType type) => TimeLife;

    public override void ShowRewardedAd(EnumAdvertisementType type, Dictionary<string, object> parameters) => Calls.Add($"show {type}");

    public override void StartCooldown(EnumAdvertisementType type, bool isAdd) => Calls.Add($"cooldown {type} {isAdd}");
}

/// <summary>The ad handlers a test builds from its own records, bound in place of the configured ones.</summary>
public sealed class FixedAdsHandlers(params IConfAdsHandler[] handlers) : IAdsHandlerCollection
{
    public IReadOnlyCollection<IConfAdsHandler> Handlers => handlers;

    public bool TryGetHandler<T>(out T handler) where T : class
    {
        handler = GetHandler<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);
        return true;
    }

    public T? GetHandler<T>() where T : class => handlers.OfType<T>().FirstOrDefault();

    /// <summary>Binds the handlers into the world's project container; the game state is reloaded so its controllers take them.</summary>
    public void Bind(DiContainer container) => container.Rebind<IAdsHandlerCollection>().FromInstance(this);

    /// <summary>A reward of the game's own item records, by their id in the configuration.</summary>
    public static ItemAmount Item(string strid, float amount) => new() { id = ConfigsGame.Configs!.Get<ItemBase>(strid)!.id, amount = amount };

    public const string Gold = "@items/gold", Gem = "@items/gem", StaffTokens = "@items/tokens/super_staff_tokens",
        IncomeTokens = "@items/tokens/double_income_tokens", StationTokens = "@items/tokens/super_station_tokens";
}
