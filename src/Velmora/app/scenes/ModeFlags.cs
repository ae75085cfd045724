namespace Velmora.ScenesLoading;

/// <summary>How a scene load drives the loading screen.</summary>
[Flags]
public enum ModeFlags
{
    Manual = 0,
    AutoHideLoading = 1,
    AutoShowLoading = 2,
    UpdateProgressbar = 4,
    LerpProgress = 8,
    Auto = -1,
}
