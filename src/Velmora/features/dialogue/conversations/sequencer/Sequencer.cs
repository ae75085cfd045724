using Corvane.Logs;
using Velmora.Engine;

namespace Velmora.Conversations;

/// <summary>
/// Plays sequences of commands on the frame loop. A sequence is over when all its commands are; that is noticed on
/// the frame step, never inside <see cref="Play"/>, so a chain of lines that end at once still takes a frame each.
/// </summary>
public sealed class Sequencer : IFrameStep
{
    private readonly List<SequencePlayback> playing = new();

    internal Sequencer(World world) => world.AddStep(FrameStage.AfterTasks, this);

    public int PlayingCount => playing.Count;

    /// <summary>Starts the sequence's commands; unknown or malformed ones are logged and left out.</summary>
    public SequencePlayback Play(string sequence, Action? finished = null)
    {
        var commands = new List<SequencerCommand>();
        foreach (var text in SequenceParser.Parse(sequence))
        {
            if (SequencerCommandTypes.Create(text.Name) is not { } command)
            {
                EngineLog.Warning($"[Sequencer] No command '{text.Name}'; left out of '{sequence}'");
                continue;
            }
            command.Setup(this, text.Parameters);
            commands.Add(command);
        }
        var playback = new SequencePlayback(sequence, commands, finished);
        playing.Add(playback);
        foreach (var command in commands)
            SequencePlayback.Guard(command, command.Start);
        return playback;
    }

    /// <summary>Tells every playing command, for instance that a message of the chat arrived.</summary>
    public void Message(string message)
    {
        foreach (var playback in playing.ToArray())
            if (playback.IsPlaying)
                playback.Message(message);
    }

    void IFrameStep.Run(World world)
    {
        if (playing.Count == 0)
            return;
        float delta = world.Clock.UnscaledDeltaTime;
        foreach (var playback in playing.ToArray())
            if (playback.IsPlaying)
                playback.Tick(delta);
        // Listeners may start new sequences; those are checked from the next frame on.
        foreach (var playback in playing.ToArray())
            playback.CheckFinished();
        playing.RemoveAll(static p => !p.IsPlaying);
    }
}
