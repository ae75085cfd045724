namespace Velmora.Sdk;

/// <summary>The outcome of Firebase's check of its native dependencies; only <see cref="Available"/> lets it be used.</summary>
public enum FirebaseDependencyStatus
{
    Available,
    Disabled,
    Invalid,
    Missing,
    Permission,
    UpdateRequired,
    Updating,
    Other,
}
