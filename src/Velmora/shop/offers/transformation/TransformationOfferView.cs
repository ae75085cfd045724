using game;
using Velmora.Engine.Assets;

namespace Velmora.State;

/// <summary>The transformation offer's one variant as the event window and the offers widget show it.</summary>
public sealed class TransformationOfferView(IOffer? offer, EnumOfferProto protoId, string windowTitleKey, AssetDocument? viewSample, AssetDocument? widgetSample)
    : IOfferView, IOfferWidget, IOfferTimeView
{
    public EnumOfferProto ProtoId { get; } = protoId;

    public string WindowTitleKey { get; } = windowTitleKey;

    public AssetDocument? ViewSample { get; } = viewSample;

    public AssetDocument? WidgetSample { get; } = widgetSample;

    public ITimeLife? TimeLifeOffer { get; private set; }

    public void SetTimeLifeOffer(ITimeLife? timeLife) => TimeLifeOffer = timeLife;

    /// <summary>Empty when the store does not sell the variant's product.</summary>
    public IReadOnlyList<IOffer> GetOffers() => offer == null ? [] : [offer];
}
