using game;

namespace Velmora.Configs;

/// <summary>The ads box record; its steps and bonus draw are read by the ads-box window.</summary>
public sealed class AdsBoxHandler(ConfAdsBox configs) : ConfHandler<ConfAdsBox>(configs), IConfAdsHandler
{
    public ConfAdsBox Record => configs;
}
