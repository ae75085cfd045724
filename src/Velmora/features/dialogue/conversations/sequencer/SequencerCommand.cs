using System.Globalization;

namespace Velmora.Conversations;

/// <summary>
/// One command of a sequence, such as Delay(2). A command is found by its class name, "SequencerCommand" followed by
/// the command's name, in <see cref="SequencerCommandTypes.Namespace"/>; it plays until it calls <see cref="Stop"/>.
/// </summary>
public abstract class SequencerCommand
{
    private IReadOnlyList<string> parameters = [];

    public bool IsPlaying { get; private set; } = true;

    public IReadOnlyList<string> Parameters => parameters;

    protected Sequencer Sequencer { get; private set; } = null!;

    internal void Setup(Sequencer sequencer, IReadOnlyList<string> commandParameters)
    {
        Sequencer = sequencer;
        parameters = commandParameters;
    }

    /// <summary>Called once, when the command begins.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Called every frame while the command plays, with the frame's unscaled seconds.</summary>
    public virtual void Tick(float deltaSeconds)
    {
    }

    /// <summary>Called for each sequencer message while the command plays.</summary>
    public virtual void OnMessage(string message)
    {
    }

    public string GetParameter(int index, string fallback = "") => index < parameters.Count ? parameters[index] : fallback;

    /// <summary>The parameter as a number; a missing or unreadable one gives the fallback.</summary>
    public float GetParameterAsFloat(int index, float fallback = 0f) =>
        float.TryParse(GetParameter(index), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : fallback;

    /// <summary>The command is over; the sequence ends once all its commands are.</summary>
    protected void Stop() => IsPlaying = false;

    internal void ForceStop() => IsPlaying = false;
}
