using Velmora.Engine.Preferences;
using Velmora.State.KingOfTheHill;

namespace Velmora.UI;

public sealed partial class KOTH_MainWindow
{
    /// <summary>
    /// Which of the window's animations the player already saw, kept in the preferences so that a path move or a
    /// king's arrival plays once, also across restarts.
    /// </summary>
    public sealed class AnimationViewedContainer
    {
        public const string NextLevelAnimationViewedKey = "KothMainWindow::IsNextLevelAnimationViewed";
        public const string LeaderAnimationViewedKey = "KothMainWindow::IsLeaderAnimationViewed";

        public bool IsNextLevelViewed(int index) => PlayerPrefs.GetInt(NextLevelAnimationViewedKey, -1) == index;

        public void SetNextLevelViewed(int index) => PlayerPrefs.SetInt(NextLevelAnimationViewedKey, index);

        public bool IsLeaderAnimationViewed(KothTopPlayerEntry entry) => PlayerPrefs.GetInt(LeaderAnimationViewedKey, -1) == (int)entry.PlayerId;

        public void SetLeaderAnimationViewed(KothTopPlayerEntry entry) => PlayerPrefs.SetInt(LeaderAnimationViewedKey, (int)entry.PlayerId);
    }
}
