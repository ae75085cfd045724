namespace Velmora.State.Quests;

/// <summary>The sandbox level replays an old level with its own data; what happens there does not count.</summary>
internal static class SandboxLevelData
{
    public static bool IsSet => LevelDataController.Instance?.IsSandboxLevelData == true;
}
