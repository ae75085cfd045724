using game;
using Velmora.Engine.Assets;

namespace Velmora.State;

/// <summary>What a window, widget or shop section shows of an offer: its prototype, title, content and products.</summary>
public interface IOfferView
{
    EnumOfferProto ProtoId { get; }

    string WindowTitleKey { get; }

    /// <summary>The window content; none when its asset is missing, which windows test for.</summary>
    AssetDocument? ViewSample { get; }

    IReadOnlyList<IOffer> GetOffers();
}
