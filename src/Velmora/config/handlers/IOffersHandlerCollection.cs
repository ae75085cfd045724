namespace Velmora.Configs;

public interface IOffersHandlerCollection : IHandlerCollection<IConfOfferHandler>;
