namespace AutoBot.Dialogue;

/// <summary>Moves a running dialogue on.</summary>
public sealed class DialogueAutoBot(SharedParams sharedParams) : IAutoBotHandler
{
    public SharedParams SharedParams { get; } = sharedParams;

    public void Reset()
    {
    }

    public void Update()
    {
    }
}
