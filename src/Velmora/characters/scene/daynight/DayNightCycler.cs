using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Engine.Sprites;
using Velmora.State;

namespace Velmora.Game;

/// <summary>
/// Turns a hotel scene from day (0) to night (1): tints groups of renderers and blends night sprites in. The value
/// follows the level's clock, carries over the look of the cycler that ran before, or stays as the scene set it.
/// </summary>
public sealed class DayNightCycler : MonobehSingleton<DayNightCycler>
{
    public enum ControlMode
    {
        LevelTimer = 0,
        ManualGlobal = 1,
        ManualLocal = 2,
    }

    /// <summary>Fractions of the level's time limit where dusk begins and where it is full night.</summary>
    public const float NightStart = 0.63f;
    public const float NightEnd = 0.8f;

    /// <summary>The value of the cycler that ran last, outliving its scene; −1 while none has run.</summary>
    public static float prevDelta = -1f;

    private readonly LinkedList<SpriteSwapperBlock> spriteSwappers = new();

    [Serialized]
    public ControlMode mode;

    [Serialized]
    public float dayNight;

    [Serialized]
    public TintGroup[]? tintGroups;

    /// <summary>Day sprite path to night sprite path.</summary>
    [Serialized]
    public Dictionary<string, string>? spriteSwaps;

    [Serialized]
    public Transform? spriteSwapRoot;

    [Serialized]
    public Material? spriteSwapperMaterial;

    public int SwapperCount => spriteSwappers.Count;

    internal LinkedListNode<SpriteSwapperBlock> Register(SpriteSwapperBlock block) => spriteSwappers.AddLast(block);

    internal void Unregister(LinkedListNode<SpriteSwapperBlock> node)
    {
        if (node.List == spriteSwappers)
            spriteSwappers.Remove(node);
    }

    protected override void Start()
    {
        var tagged = GroupAndSwap();
        if (tintGroups != null)
        {
            foreach (var group in tintGroups)
                group.Prepare(!string.IsNullOrEmpty(group.tag) && tagged.TryGetValue(group.tag, out var list) ? list.ToArray() : null);
        }
        if (mode == ControlMode.ManualGlobal)
        {
            dayNight = prevDelta;
            prevDelta = -1f;
        }
    }

    protected override void Update()
    {
        if (mode == ControlMode.LevelTimer && ObjectivesController.Instance?.TimeObjective is { IsActive: true } time)
            dayNight = LevelTimerValue(time.Time, time.MaxTime);
        prevDelta = dayNight;
        if (tintGroups != null)
        {
            foreach (var group in tintGroups)
                group.Sample(dayNight);
        }
        foreach (var block in spriteSwappers)
            block.Sample(dayNight);
    }

    /// <summary>Day for the first part of the time limit, then linearly to night, then night.</summary>
    public static float LevelTimerValue(float elapsed, float maxTime)
    {
        float s = maxTime * NightStart;
        float e = maxTime * NightEnd;
        return s == e ? 0f : Math.Clamp((elapsed - s) / (e - s), 0f, 1f);
    }

    private Dictionary<string, List<SpriteRenderer?>> GroupAndSwap()
    {
        var tagged = new Dictionary<string, List<SpriteRenderer?>>(StringComparer.Ordinal);
        if (tintGroups != null)
        {
            foreach (var group in tintGroups)
            {
                if (!string.IsNullOrEmpty(group.tag))
                    tagged.TryAdd(group.tag, new List<SpriteRenderer?>());
            }
        }
        if (spriteSwapRoot == null)
            return tagged;
        foreach (var renderer in spriteSwapRoot.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (tagged.TryGetValue(renderer.GameObject.Tag, out var list))
                list.Add(renderer);
            if (renderer.Sprite != null && spriteSwaps != null && spriteSwaps.TryGetValue(renderer.Sprite, out var night)
                && renderer.GetComponent<SpriteSwapperBlock>() == null)
                renderer.GameObject.AddComponent<SpriteSwapperBlock>().Assign(renderer, night);
        }
        return tagged;
    }
}
