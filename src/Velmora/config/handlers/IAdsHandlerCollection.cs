/*
 * Narrows the generic collection to handlers implementing IConfAdsHandler, looked up by class.
 */
namespace Velmora.Configs;

public interface IAdsHandlerCollection : IHandlerCollection<IConfAdsHandler>;
