namespace Velmora.ScenesLoading;

/// <summary>What to load and how the loading screen behaves meanwhile.</summary>
public readonly struct SceneLoadingParams(string sceneName, bool allowActivation, ModeFlags modeFlags, float progressDisplayThreshold)
{
    public readonly string SceneName = sceneName;
    public readonly ModeFlags ModeFlags = modeFlags;
    public readonly bool AllowActivation = allowActivation;

    /// <summary>The share of the bar this load fills; what remains belongs to whoever finishes the job in the new scene.</summary>
    public readonly float ProgressDisplayThreshold = progressDisplayThreshold;
}
