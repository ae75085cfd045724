namespace Velmora.Utils;

public readonly struct LevelId(int region, int location, int level)
{
    public readonly int region = region;
    public readonly int location = location;
    public readonly int level = level;
}
