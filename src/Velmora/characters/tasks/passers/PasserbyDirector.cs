using Velmora.Engine;

namespace Velmora.Game.Tasks;

/// <summary>
/// Keeps the one object of each passer and car asset for the life of the scene. An object is free again once its
/// own tree has deactivated it; the next spawn of its asset moves and reactivates it instead of making another.
/// </summary>
public sealed class PasserbyDirector : Behaviour
{
    public const string CarShadowName = "passer_shadow";

    public readonly Dictionary<GuestAssetBase, GameObject?> passers = new();

    public readonly Dictionary<GuestAssetBase, GameObject?> cars = new();

    public bool CanSpawnPasserby(GuestAssetBase asset) => !IsLiveAndActive(passers, asset);

    public bool CanSpawnCar(GuestAssetBase asset, int maxActiveCar)
    {
        if (IsLiveAndActive(cars, asset))
            return false;
        int active = 0;
        foreach (var car in cars.Values)
            if (car is { ActiveSelf: true } && car)
                active++;
        return active < maxActiveCar;
    }

    public GameObject? PasserbyGetOr(GuestAssetBase asset, ScenePosition position, GameObject? shadow)
    {
        if (Reuse(passers, asset, position) is { } reused)
            return reused;
        var created = Create(passers, asset, position);
        if (created != null && shadow != null && shadow)
            EngineObject.Instantiate(shadow, created.Transform);
        return created;
    }

    public GameObject? CarGetOr(GuestAssetBase asset, ScenePosition position)
    {
        if (Reuse(cars, asset, position) is { } reused)
            return reused;
        var created = Create(cars, asset, position);
        if (created?.Transform.Find(CarShadowName) is { } carShadow)
            carShadow.GameObject.SetActive(false);
        return created;
    }

    private static bool IsLiveAndActive(Dictionary<GuestAssetBase, GameObject?> instances, GuestAssetBase asset) =>
        instances.TryGetValue(asset, out var instance) && instance is { ActiveSelf: true } && instance;

    /// <summary>A new object for the asset, kept in place of one that was destroyed.</summary>
    private static GameObject? Create(Dictionary<GuestAssetBase, GameObject?> instances, GuestAssetBase asset, ScenePosition position)
    {
        var created = asset.SpawnGuest(position.worldPosition, HotelConfig.Instance?.Isometric ?? true);
        instances[asset] = created;
        return created;
    }

    private static GameObject? Reuse(Dictionary<GuestAssetBase, GameObject?> instances, GuestAssetBase asset, ScenePosition position)
    {
        if (!instances.TryGetValue(asset, out var instance) || instance == null || !instance)
            return null;
        instance.Transform.Position = position.worldPosition;
        instance.Transform.RotationZ = 0f;
        instance.SetActive(true);
        return instance;
    }
}
