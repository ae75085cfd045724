namespace Velmora.Game;

/// <summary>The game's own failure: a reason in words, and the failure underneath when there was one.</summary>
public sealed class TBException : Exception
{
    public TBException(string reason, Exception? inner = null) : base(reason, inner)
    {
    }
}
