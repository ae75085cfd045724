using Velmora.Game;

namespace AutoBot.GamePlay;

/// <summary>Plays a running level by tapping stations, suites and the trash button.</summary>
public sealed class LevelAutoBot(SharedParams sharedParams) : IAutoBotHandler
{
    public SharedParams SharedParams { get; } = sharedParams;

    /// <summary>Seconds between handing a task to an idle executor and its first step.</summary>
    public float ReactionSpeed { get; set; }

    public void Reset()
    {
    }

    public void Update()
    {
    }

    public bool IsServantBusy(Servant.Role role) => false;

    /// <summary>The bot is switched off: the level bot lets go of what it listens to.</summary>
    public void Disable()
    {
    }
}
