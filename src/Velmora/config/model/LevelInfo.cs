namespace Velmora.Configs;

public class LevelInfo;
