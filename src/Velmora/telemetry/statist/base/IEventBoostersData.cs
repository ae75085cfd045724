namespace Corvane.Rozevez;

/// <summary>An event that records the player's booster inventory.</summary>
public interface IEventBoostersData
{
    void FillBoostersData(uint speed, uint craft, uint coins, uint waiting, uint cleaner, uint smoothie);
}
