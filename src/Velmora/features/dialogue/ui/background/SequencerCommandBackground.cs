using Velmora.Engine;

namespace Velmora.Conversations.SequencerCommands;

/// <summary>
/// Background(path): shows the picture at the resource path behind the conversation. In a scene without a changer
/// it has no effect and never ends, so a line that waits for it waits for the player instead.
/// </summary>
public sealed class SequencerCommandBackground : SequencerCommand
{
    // Lines change the background often; the scene is searched once, and again only when its changer is gone. Each
    // thread runs its own world, so each keeps its own.
    [ThreadStatic] private static BackgroundChanger? cached;

    private readonly BackgroundChanger? changer;

    public SequencerCommandBackground()
    {
        if (!EngineObject.IsAlive(cached) || cached!.GameObject.World != World.Current)
            cached = EngineObject.FindObjectOfType<BackgroundChanger>(includeInactive: true);
        changer = cached;
    }

    public override void Start()
    {
        if (changer == null)
            return;
        changer.SetBackgroundFromPath(GetParameter(0));
        Stop();
    }
}
