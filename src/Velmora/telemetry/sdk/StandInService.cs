using Velmora.Engine;

namespace Velmora.Sdk;

/// <summary>
/// Installs a world's stand-in of an outside service. Each world has its own, so parallel tests share none; a test
/// that scripts the answers installs its stand-in before the game first reaches the service.
/// </summary>
public static class StandInService
{
    public static T Install<T>(World world, Func<World, T> create) where T : class
    {
        if (world.TryGetService<T>(out _))
            throw new InvalidOperationException($"The world's {typeof(T).Name} is already in use");
        return world.Service(create);
    }
}
