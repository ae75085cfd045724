using Corvane.Logs;

namespace Velmora.Conversations;

/// <summary>One sequence being played: its commands, and whom to tell when the last of them is over.</summary>
public sealed class SequencePlayback
{
    private readonly List<SequencerCommand> commands;
    private Action? finished;

    internal SequencePlayback(string sequence, List<SequencerCommand> commands, Action? finished)
    {
        Sequence = sequence;
        this.commands = commands;
        this.finished = finished;
    }

    public string Sequence { get; }

    /// <summary>False once every command is over or the playback was stopped.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Ends the playback without telling its listener: whoever stops it knows.</summary>
    public void Stop()
    {
        IsPlaying = false;
        finished = null;
    }

    internal void Tick(float deltaSeconds)
    {
        foreach (var command in commands)
            if (command.IsPlaying)
                Guard(command, () => command.Tick(deltaSeconds));
    }

    internal void Message(string message)
    {
        foreach (var command in commands)
            if (command.IsPlaying)
                Guard(command, () => command.OnMessage(message));
    }

    /// <summary>Ends the playback when no command plays any more; its listener hears it after the state changed.</summary>
    internal void CheckFinished()
    {
        if (!IsPlaying || commands.Exists(static c => c.IsPlaying))
            return;
        IsPlaying = false;
        var listener = finished;
        finished = null;
        listener?.Invoke();
    }

    /// <summary>A command that throws is logged and ends, so a broken command cannot hold its line for ever.</summary>
    internal static void Guard(SequencerCommand command, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"[Sequencer] {command.GetType().Name}: {e}");
            command.ForceStop();
        }
    }
}
