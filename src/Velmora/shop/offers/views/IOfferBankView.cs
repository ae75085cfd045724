using game;
using Velmora.Engine.Assets;

namespace Velmora.State;

/// <summary>A view with a section of its own in the shop.</summary>
public interface IOfferBankView
{
    AssetDocument? BankViewSample { get; }

    EnumWidgetSchildBank SchildBank { get; }
}
