namespace Velmora.Configs;

public class RegionInfo;
