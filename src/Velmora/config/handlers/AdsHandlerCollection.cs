using game;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>The Ads handlers, each built on its first request.</summary>
public sealed class AdsHandlerCollection : HandlerCollection<IConfAdsHandler, ConfAds>, IAdsHandlerCollection
{
    public AdsHandlerCollection() : this(GameStore())
    {
    }

    public AdsHandlerCollection(ConfigStore configs) : base(configs, EnumTypeMap.Ads, buildAll: false)
    {
    }
}
