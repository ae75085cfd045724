namespace Velmora.Conversations.SequencerCommands;

/// <summary>
/// Background(path): shows the picture at the path behind the conversation. In a scene without a
/// <see cref="BackgroundChanger"/> it does nothing and never ends, so its line waits for the player.
/// </summary>
public sealed class SequencerCommandBackground : SequencerCommand
{
    // Each test thread runs a world of its own.
    [ThreadStatic] private static BackgroundChanger? cachedChanger;

    public override void Start()
    {
        if (cachedChanger == null || cachedChanger.IsDestroyed || !ReferenceEquals(cachedChanger.GameObject.World, Engine.World.Current))
            cachedChanger = Engine.EngineObject.FindObjectOfType<BackgroundChanger>(includeInactive: true);
        if (cachedChanger == null)
            return;
        cachedChanger.SetBackgroundFromPath(GetParameter(0));
        Stop();
    }
}
