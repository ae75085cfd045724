using Velmora.Engine.Assets;

namespace Velmora.State;

/// <summary>A view with a main-menu widget.</summary>
public interface IOfferWidget
{
    AssetDocument? WidgetSample { get; }
}
