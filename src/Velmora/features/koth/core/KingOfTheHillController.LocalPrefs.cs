using Velmora.Engine.Preferences;

namespace Velmora.State.KingOfTheHill;

public sealed partial class KingOfTheHillController
{
    /// <summary>The one won hill level whose report failed, kept on the device until it is sent: its number and result, -1 when none.</summary>
    public static class LocalPrefs
    {
        public const string LevelFinishedId = "KothController::LevelFinishedId";
        public const string LevelFinishedResult = "KothController::LevelFinishedResult";

        public static int PendingLevelNumber => PlayerPrefs.GetInt(LevelFinishedId, -1);

        public static int PendingLevelResult => PlayerPrefs.GetInt(LevelFinishedResult, -1);

        public static void StoreLevelFinished(int levelNumber, int levelResult)
        {
            PlayerPrefs.SetInt(LevelFinishedId, levelNumber);
            PlayerPrefs.SetInt(LevelFinishedResult, levelResult);
            PlayerPrefs.Save();
        }

        public static void ClearLevelFinished() => StoreLevelFinished(-1, -1);
    }
}
