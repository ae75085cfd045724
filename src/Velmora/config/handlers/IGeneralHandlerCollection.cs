/*
 * Contract GeneralHandlerCollection fulfils, with IConfGeneralHandler as the handler family.
 */
namespace Velmora.Configs;

public interface IGeneralHandlerCollection : IHandlerCollection<IConfGeneralHandler>;
