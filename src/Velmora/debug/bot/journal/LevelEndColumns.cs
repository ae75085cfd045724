namespace AutoBot.Logger;

/// <summary>The level's own columns of a level-end journal line: scores, orders, guests, time and upgrades.</summary>
public sealed class LevelEndColumns
{
    public void Fill(BotEvent levelEvent, bool win)
    {
    }
}
