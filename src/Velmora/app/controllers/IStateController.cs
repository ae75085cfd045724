namespace Velmora.State;

/// <summary>A controller that knows the game state that made it.</summary>
public abstract class IStateController : SController
{
    protected IStateController(GameState owner) => Owner = owner;

    public GameState Owner { get; }
}
