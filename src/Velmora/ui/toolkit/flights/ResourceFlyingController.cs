using System.Globalization;
using System.Numerics;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Shows coins or crystals arriving as a burst of small pooled icons that spin, swell and shrink on their way to a
/// counter; each icon hands its share of the amount to the counter as it lands.
/// </summary>
public sealed class ResourceFlyingController : MonobehSingleton<ResourceFlyingController>
{
    public const string AnimatorFlyKey = "Fly";
    public const string TransDirectKey = "TransDirect";
    public const string TransLeftKey = "TransLeft";
    public const string AddKey = "Add";
    public const string SpinningChildPath = "Cont/Crystal_fly_1/Crystal_fly_2";

    /// <summary>The angle, in degrees, the icon art points at when unrotated.</summary>
    public const float OriginalAngleDegree = 47.08f;

    private const float IconInterval = 0.06f;
    private const float FlightSeconds = 1f;
    private const float TurnSeconds = 0.1f;
    private const float SwellSeconds = 0.4f;
    private const float HoldSeconds = 0.2f;

    [Serialized] public ObjectPool? crystPool;
    [Serialized] public float scaleMin = 0.7f;
    [Serialized] public float scaleMax = 1.2f;
    [Serialized] public ConfigurableCoinAssetProvider? coinsResourcesProvider;

    private readonly List<FlyingResource> _flyResourcesList = new();
    private readonly List<ObjectPool> _poolsList = new();
    private ObjectPool?[]? coinPools;

    /// <summary>The icons now in flight.</summary>
    public IReadOnlyList<FlyingResource> Flying => _flyResourcesList;

    /// <summary>
    /// Splits the amount over a burst of icons flying from the source to the target. With <paramref name="retain"/>
    /// the target first holds the amount back; without it, the caller is expected to have done so. Region −1 is
    /// the region of the player's current level.
    /// </summary>
    public void Launch(Transform source, IFlyingResourceTarget target, FlyingResourceType type, int amount, bool retain, int region)
    {
        if (region == -1)
            region = ProgressController.Instance?.CurrentLevelId.region ?? 0;
        int count = GeneralConfigs.AmountOfFlyingResources(type, amount);
        if (count == 0)
        {
            if (!retain)
                target.Release(amount);
            return;
        }
        if (retain)
            target.Retain(amount);
        var to = target.Position;
        var from = source.Position;
        var pool = GetCurrentPool(type, region);
        if (pool == null)
        {
            // Without icons the amount would stay held back in the counter for good.
            target.Release(amount);
            return;
        }
        Sound.Play(AudioEvent.ObjectiveCompleted);
        float turn = IconTurn(from, to);
        var flights = new List<Sequence>(count);
        for (int i = 0; i < count; i++)
        {
            var icon = pool.Get()?.GetOrAddComponent<FlyingResource>();
            if (icon == null)
            {
                target.Release(Share(amount, count, i));
                continue;
            }
            flights.Add(Fly(icon, pool, target, type, Share(amount, count, i), i, count, from, to, turn));
        }
        foreach (var flight in flights)
            flight.Play();
    }

    /// <summary>Ends every flight now: each icon still out gives its share at once and goes back to its pool.</summary>
    public void Skip()
    {
        foreach (var icon in _flyResourcesList)
        {
            icon.Ground();
            if (icon.GetComponent<Animator>() is { } animator)
                animator.SetBool(AnimatorFlyKey, false);
            icon.OnTargetReached();
        }
        _flyResourcesList.Clear();
        foreach (var pool in _poolsList)
            pool.ReturnAll();
    }

    /// <summary>True when no coin pool still has an icon out.</summary>
    public bool CheckAllAnimationsEnd() => !_poolsList.Exists(pool => pool.CheckNoReturnedObject());

    /// <summary>The pool of the kind's icons; coins come from the region's own art, their pool made on first use.</summary>
    public ObjectPool? GetCurrentPool(FlyingResourceType type, int region) => type switch
    {
        FlyingResourceType.Crystals => crystPool,
        FlyingResourceType.Gold => CoinPool(region),
        _ => null,
    };

    /// <summary>The icon's turn, in degrees, to point along the flight; none for a flight that goes nowhere.</summary>
    public static float IconTurn(Vector3 from, Vector3 to)
    {
        float dx = to.X - from.X;
        float dy = to.Y - from.Y;
        float radians = dx == 0f && dy == 0f ? 0f : MathF.Atan2(dy, dx);
        return radians * 180f / MathF.PI - OriginalAngleDegree;
    }

    /// <summary>An even split in whole numbers; the last icon takes what remains.</summary>
    public static int Share(int amount, int count, int index) =>
        index < count - 1 ? amount / count : amount - amount / count * (count - 1);

    private Sequence Fly(FlyingResource icon, ObjectPool pool, IFlyingResourceTarget target, FlyingResourceType type, int share,
        int index, int count, Vector3 from, Vector3 to, float turn)
    {
        _flyResourcesList.Remove(icon);
        _flyResourcesList.Add(icon);
        icon.Ground();
        icon.Play(target, type, share);
        var moved = icon.Transform;
        moved.SetParent(pool.Transform, worldPositionStays: true);
        moved.LocalScale = Vector3.One;
        moved.Position = from;
        icon.GameObject.SetActive(true);
        var animator = icon.GetComponent<Animator>();
        if (animator != null)
        {
            if (count == 1)
                animator.SetBool(TransDirectKey, true);
            else
                animator.SetBool(TransLeftKey, index % 2 == 0);
            animator.SetBool(AddKey, GameRandom.Value < 0.5f);
        }
        moved.LocalScale = Vector3.Zero;
        float swell = GameRandom.Range(scaleMin, scaleMax);
        var flight = Tweening.Sequence().SetDelay(index * IconInterval);
        flight.AppendCallback(() => animator?.SetBool(AnimatorFlyKey, true));
        flight.Append(moved.TweenPosition(to, FlightSeconds));
        flight.Join(moved.TweenRotationZ(turn, TurnSeconds));
        if (moved.Find(SpinningChildPath) is { } spinning)
            flight.Join(spinning.TweenRotationZ(GameRandom.Range(60, 360), FlightSeconds));
        flight.Join(Tweening.Sequence()
            .Append(moved.TweenScale(swell, SwellSeconds))
            .AppendInterval(HoldSeconds)
            .Append(moved.TweenScale(0f, SwellSeconds)));
        flight.AppendCallback(() =>
        {
            animator?.SetBool(AnimatorFlyKey, false);
            icon.OnTargetReached();
            _flyResourcesList.Remove(icon);
        });
        if (type == FlyingResourceType.Gold)
            flight.AppendCallback(() => Sound.Play(AudioEvent.LittleCoin));
        icon.Follow(flight);
        return flight;
    }

    private ObjectPool? CoinPool(int region)
    {
        coinPools ??= new ObjectPool?[ConfsController.Instance?.RegionsCount ?? 0];
        // A region the configuration does not count yet still gets one pool, not a new one per burst.
        if (region >= coinPools.Length)
            Array.Resize(ref coinPools, region + 1);
        if (region >= 0 && coinPools[region] is { } made && EngineObject.IsAlive(made))
            return made;
        if (coinsResourcesProvider == null || !coinsResourcesProvider.TryGetAsset(region, out var asset)
            || !asset.TryGetPrefab(CoinPrefabResource.FlyingCoinForAnim, out var template))
        {
            EngineLog.Error("Failed to get valid coin pool!");
            return null;
        }
        var pool = MakeCoinPool(region, template);
        if (region >= 0)
            coinPools[region] = pool;
        return pool;
    }

    private ObjectPool MakeCoinPool(int region, AssetDocument template)
    {
        var holder = new GameObject(string.Format(CultureInfo.InvariantCulture, "CoinsPool[{0}]", region));
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        holder.Transform.LocalScale = Vector3.One;
        var pool = holder.AddComponent<ObjectPool>();
        var sample = template.Instantiate(holder.Transform);
        if (sample != null)
        {
            sample.SetActive(false);
            sample.GetOrAddComponent<FlyingResource>();
            pool.Sample = sample;
        }
        _poolsList.Add(pool);
        return pool;
    }
}
