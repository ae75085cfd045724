namespace Velmora.Utils;

public class Offer;
