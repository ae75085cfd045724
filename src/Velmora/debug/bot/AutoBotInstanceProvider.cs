using Velmora.Engine;

namespace AutoBot;

/// <summary>Local placeholder until the bot's keeper lands.</summary>
public sealed class AutoBotInstanceProvider : Behaviour
{
}
