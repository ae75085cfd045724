namespace Velmora.Game;

/// <summary>Whether the level's play runs, for the tasks that wait for its phases.</summary>
internal static class LevelPhase
{
    public static bool IsPlaying => LevelController.Instance is { IsPlaying: true };
}
