namespace Velmora.State;

public interface IOfferView;
