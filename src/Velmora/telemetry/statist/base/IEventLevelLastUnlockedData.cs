namespace Corvane.Rozevez;

/// <summary>An event that records how far the player has come.</summary>
public interface IEventLevelLastUnlockedData
{
    void FillLastUnlockedLevelData(uint region, uint location, uint level);
}
