namespace Velmora.Configs;

public class LocationInfo;
