/*
 * Binds the generic handler collection to payment-bonus records and the Bonuses type map, over
 * either the store from GameStore or one the caller passes in.
 */
using game;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>The Bonuses handlers, each built on its first request.</summary>
public sealed class PaymentBonusesHandlerCollection : HandlerCollection<IConfPaymentBonusesHandler, ConfPaymentBonuses>, IPaymentBonusesHandlerCollection
{
    public PaymentBonusesHandlerCollection() : this(GameStore())
    {
    }

    public PaymentBonusesHandlerCollection(ConfigStore configs) : base(configs, EnumTypeMap.Bonuses, buildAll: false)
    {
    }
}
