namespace Corvane.Rozevez;

/// <summary>An event that records the level being played or shown.</summary>
public interface IEventLevelCurrentData
{
    void FillCurrentLevelData(uint region, uint location, uint level);
}
