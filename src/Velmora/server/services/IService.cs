using game;

namespace Velmora.Services.Service;

/// <summary>A platform or account service of the hub, which keeps it under its kind and reaches it only through this.</summary>
public interface IService
{
    EnumService GetServiceType();

    /// <summary>The service's configuration record; none while the store is not loaded or holds no such record.</summary>
    ConfService? GetConf();

    /// <summary>Whether the hub may use the service in this build and for this player.</summary>
    bool IsAvailable();
}
