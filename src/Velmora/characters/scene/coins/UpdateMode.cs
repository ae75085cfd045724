namespace Velmora.Game.UpdateableResources;

/// <summary>When a scene component fetches and applies its resource by itself.</summary>
public enum UpdateMode
{
    Manual = 0,
    OnAwake = 1,
    OnStart = 2,
    OnEnable = 3,
}
