namespace Velmora.Engine.Timeline;

/// <summary>What an activation track leaves its object as once its timeline is over.</summary>
public enum ActivationPostPlayback
{
    LeaveAsIs = 0,
    Active = 1,
    Inactive = 2,
    Revert = 3,
}
