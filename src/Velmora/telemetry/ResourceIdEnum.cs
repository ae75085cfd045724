namespace Corvane.Rozevez;

/// <summary>The resources of the statistics records.</summary>
public enum ResourceIdEnum
{
    None = 0,
    Coins = 1,
    Gems = 2,
}
