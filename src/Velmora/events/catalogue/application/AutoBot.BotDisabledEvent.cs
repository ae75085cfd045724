/*
 * Tells listeners that a bot was disabled and hands them that bot.
 */
namespace AutoBot;

public partial class AutoBot
{
    public readonly struct BotDisabledEvent(AutoBot bot)
    {
        public readonly AutoBot Bot = bot;
    }
}
