namespace Velmora.State.CharacterComments;

/// <summary>A condition that keeps a line from being said for now.</summary>
public interface ITrackedCommentLock
{
    bool IsLocked { get; }
}
