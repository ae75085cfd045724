namespace Velmora.Services.Service;

/// <summary>The player's answer to a found save: anything but the server's keeps this device's progress.</summary>
public enum RestoreChoice
{
    unknown = 0,
    local = 1,
    server = 2,
}
