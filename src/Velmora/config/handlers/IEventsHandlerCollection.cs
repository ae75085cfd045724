/*
 * Contract EventsHandlerCollection fulfils, with IConfEventHandler as the handler family.
 */
namespace Velmora.Configs;

public interface IEventsHandlerCollection : IHandlerCollection<IConfEventHandler>;
