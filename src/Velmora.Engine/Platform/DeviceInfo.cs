namespace Velmora.Engine.Platform;

/// <summary>What the current world's device says of itself.</summary>
public static class DeviceInfo
{
    public static string UniqueIdentifier => DeviceIdentity.Of(World.Current).UniqueIdentifier;
}
