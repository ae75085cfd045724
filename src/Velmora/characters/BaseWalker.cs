using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stand-in for the walker until it is built: whether walking is paused.</summary>
public class BaseWalker : Behaviour
{
    public virtual bool IsPaused { get; set; }
}
