/*
 * Narrows the generic collection to handlers carrying the memberless IConfUIHandler marker.
 */
namespace Velmora.Configs;

public interface IUIHandlerCollection : IHandlerCollection<IConfUIHandler>;
