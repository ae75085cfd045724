namespace Velmora.State.TransformationEvent;

/// <summary>What other features read of the transformation event's progress.</summary>
public interface ITransformationEventProgress
{
    /// <summary>The event's window is open, its start level reached and it is not completed.</summary>
    bool Running { get; }

    /// <summary>Until the event's end while it runs; zero otherwise.</summary>
    TimeSpan TimeLeft { get; }

    /// <summary>The running event instance; 0 when none runs.</summary>
    uint CurrentProtoID { get; }

    bool IsProblemResolved(int problemId);
}
