namespace AutoBot.Logger;

/// <summary>Writes a batch of journal events somewhere; runs on a worker thread.</summary>
public abstract class EventsSaver
{
    public abstract bool Save(IReadOnlyList<BotEvent>? events);

    public abstract bool IsReady { get; }
}
