namespace Velmora.UI;

/// <summary>A battle pass window the main menu opens with its own set-up: the season, gold pass and animation windows.</summary>
public interface IBattlePassWindow
{
    void Show();
}
