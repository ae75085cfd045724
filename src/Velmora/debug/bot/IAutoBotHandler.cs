namespace AutoBot;

/// <summary>One of the bot's sub-bots: it acts once a frame while the bot has made it current.</summary>
public interface IAutoBotHandler
{
    void Update();
}
