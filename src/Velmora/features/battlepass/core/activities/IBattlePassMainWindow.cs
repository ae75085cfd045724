namespace Velmora.UI;

/// <summary>The battle pass window, opened by the main menu either normally or to play the paid track's unlock.</summary>
public interface IBattlePassMainWindow
{
    void Show(bool unlock);
}
