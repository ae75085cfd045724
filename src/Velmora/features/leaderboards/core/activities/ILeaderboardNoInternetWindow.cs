namespace Velmora.UI;

/// <summary>The leaderboards' notice that the server cannot be reached.</summary>
public interface ILeaderboardNoInternetWindow
{
    void Show();
}
