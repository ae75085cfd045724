namespace Velmora.State.KingOfTheHill;

/// <summary>The window naming the player who took the hill; continue takes the player back into the hill levels.</summary>
public interface IKothFallWindow
{
    void Setup(PlayerEntry topPlayer, Action onContinue, Action onClose);
}
