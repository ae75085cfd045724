namespace Velmora.State;

/// <summary>A state part that asks its game state for saves.</summary>
public interface ISetOwner
{
    void SetOwner(GameState owner);
}
