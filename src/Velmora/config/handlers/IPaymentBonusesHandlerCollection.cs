/*
 * Groups handlers implementing IConfPaymentBonusesHandler, such as the bonus and gift events.
 */
namespace Velmora.Configs;

public interface IPaymentBonusesHandlerCollection : IHandlerCollection<IConfPaymentBonusesHandler>;
