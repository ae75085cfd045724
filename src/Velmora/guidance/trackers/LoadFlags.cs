namespace Velmora.State.ProgressTracker;

/// <summary>Which attributes a load reads: the configuration, the saved progress, or both.</summary>
[Flags]
public enum LoadFlags
{
    LoadConfigs = 1,
    LoadProgress = 2,
    LoadAll = -1,
}
