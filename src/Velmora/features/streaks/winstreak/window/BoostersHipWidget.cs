/*
 * Turns a set of boosters into a placed heap of icons, and can then animate that heap in from
 * another one. Setup maps bonuses to boosters, asks BoosterLayouts for the layout, and places each
 * icon through the virtual Get methods, which a subclass overrides to bring its own tables.
 * PlayReFlyItemsAnimation takes the places Setup left as the ends of the flight, so Setup has to
 * run first. The start event comes from each item set flying, the end event from the first icon's
 * tween alone.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Corvane.UI;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.State.Boosters;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;

namespace Velmora.UI;

/// <summary>
/// One to three booster icons heaped into a small cluster, laid out by which boosters they are, with a shadow
/// between neighbours. A cluster can fly its icons in from another cluster's, so a bonus seems to move from a cup
/// into the level.
/// </summary>
public class BoostersHipWidget : Behaviour
{
    /// <summary>
    /// Rows are layout numbers and columns are slots, both in the order of BoosterLayouts.Slots.
    /// Layout 4 is DoubleIncome then SuperStaff, so DoubleIncome stands at (-20, -16) and
    /// SuperStaff at (12, -14). An entry missing from a table reads as the zero vector, which as a
    /// scale would make the icon vanish.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<Vector3>> Positions =
    [
        [],
        [new(-5, -17, 0)],
        [new(-1, -16, 0)],
        [new(-4, -17, 0)],
        [new(-20, -16, 0), new(12, -14, 0)],
        [new(-20, -16, 0), new(16, -14, 0)],
        [new(-17, -11, 0), new(16, -14, 0)],
        [new(-19, -17, 0), new(17, -15, 0), new(-5, -19, 0)],
    ];

    /// <summary>
    /// Only Z takes effect, as Setup passes nothing else to LocalRotationZ.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<Vector3>> Rotations =
    [
        [],
        [new(0, 0, 15)],
        [new(0, 0, 10)],
        [new(0, 0, 0)],
        [new(0, 0, 25), new(0, 0, 5)],
        [new(0, 0, 25), new(0, 0, 0)],
        [new(0, 0, -5), new(0, 0, 0)],
        [new(0, 0, 25), new(0, 0, 0), new(0, 0, 9)],
    ];

    // One icon fills the cluster; two and three share it, the one in front a little larger.
    public static readonly IReadOnlyList<IReadOnlyList<Vector3>> Scales =
    [
        [],
        [new(1.2f, 1.2f, 1)],
        [new(1.2f, 1.2f, 1)],
        [new(1.2f, 1.2f, 1)],
        [new(1, 1, 1), new(0.9f, 0.9f, 1)],
        [new(1, 1, 1), new(0.9f, 0.9f, 1)],
        [new(1, 1, 1), new(0.9f, 0.9f, 1)],
        [new(0.85f, 0.85f, 1), new(0.85f, 0.85f, 1), new(0.95f, 0.95f, 1)],
    ];

    [Serialized] public Image?[] _boostersImages = [];
    [Serialized] public GameObject?[] _shadows = [];
    [Serialized] public Texture? _spriteSuperStaff;
    [Serialized] public Texture? _spriteSuperStation;
    [Serialized] public Texture? _spriteDoubleIncome;

    /// <summary>
    /// Null until ReflyAnimationDuration is first read; that reading is then kept, 0 included, so a
    /// tween changed later is not picked up.
    /// </summary>
    private float? _reflyAnimationDuration;
    private DoTweenBase? _reflyEndTween;

    public event Action? OnReFlyAnimationStart;

    public event Action? OnReFlyAnimationEnd;

    /// <summary>How long the icons take to fly in: the delay and duration of the first icon's tween, 0 without one.</summary>
    public float ReflyAnimationDuration => _reflyAnimationDuration ??= FirstImageTween()?.DurationWithDelay ?? 0f;

    /// <summary>The layout number of the boosters last set up; <see cref="BoosterLayouts.Empty"/> before any.</summary>
    public int Layout { get; private set; }

    public virtual Vector3 GetPosition(int layout, int slot) => BoosterLayouts.Lookup(Positions, layout, slot);

    public virtual Vector3 GetRotation(int layout, int slot) => BoosterLayouts.Lookup(Rotations, layout, slot);

    public virtual Vector3 GetScale(int layout, int slot) => BoosterLayouts.Lookup(Scales, layout, slot);

    public void Setup(IReadOnlyList<EnumWinStreakNewBonus> bonuses)
    {
        var boosters = new List<BoosterName>(bonuses.Count);
        // Bonuses that map to no booster are left out, so they take no slot and do not count
        // towards the layout.
        foreach (var bonus in bonuses)
            if (WinStreakNewController.TryGetBoosterName(bonus) is var booster and not BoosterName.None)
                boosters.Add(booster);
        Setup(boosters);
    }

    public void Setup(IReadOnlyList<BoosterName> boosters)
    {
        Layout = BoosterLayouts.LayoutOf(boosters);
        // LayoutOf also answers Empty for a duplicate or unknown booster, so the whole cluster
        // goes dark rather than part of it; an empty list hides the icons too, but is no error.
        if (Layout == BoosterLayouts.Empty && boosters.Count > 0)
            EngineLog.Error($"[BoostersHipWidget] {Name}: no layout shows the boosters {string.Join(", ", boosters)}; none are shown");
        var slots = BoosterLayouts.SlotsOf(Layout);
        for (int slot = 0; slot < _boostersImages.Length; slot++)
        {
            if (_boostersImages[slot] is not { } image)
                continue;
            bool used = slot < slots.Count;
            image.GameObject.SetActive(used);
            if (!used)
                continue;
            if (TryGetBoosterSprite(slots[slot], out var sprite))
                image.Texture = sprite;
            var item = image.Transform;
            item.LocalPosition = GetPosition(Layout, slot);
            item.LocalRotationZ = GetRotation(Layout, slot).Z;
            item.LocalScale = GetScale(Layout, slot);
        }
        // Shadow i lies between slots i and i + 1, so three icons turn on shadows 0 and 1, while
        // one icon or none turns on no shadow.
        for (int i = 0; i < _shadows.Length; i++)
            _shadows[i]?.SetActive(i < slots.Count - 1);
    }

    public void SetColor(Color color)
    {
        foreach (var image in _boostersImages)
            if (image != null)
                image.Color = color;
    }

    public bool TryGetBoosterSprite(BoosterName booster, [NotNullWhen(true)] out Texture? sprite)
    {
        sprite = booster switch
        {
            BoosterName.SuperStaff => _spriteSuperStaff,
            BoosterName.SuperStation => _spriteSuperStation,
            BoosterName.DoubleIncome => _spriteDoubleIncome,
            _ => null,
        };
        return sprite != null;
    }

    /// <summary>The icon of a slot, or its shadow; a slot without a shadow answers with its icon.</summary>
    public Transform? GetItemTransform(int index, bool shadow)
    {
        if (shadow && index >= 0 && index < _shadows.Length && _shadows[index] is { } shadowObject)
            return shadowObject.Transform;
        return index >= 0 && index < _boostersImages.Length ? _boostersImages[index]?.Transform : null;
    }

    /// <summary>Flies every icon and shadow in from the same slot of <paramref name="source"/> to where this cluster has it.</summary>
    public void PlayReFlyItemsAnimation(BoostersHipWidget source)
    {
        ListenForFlyEnd();
        for (int i = 0; i < _boostersImages.Length; i++)
            FlyIn(_boostersImages[i]?.Transform, source.GetItemTransform(i, shadow: false));
        for (int i = 0; i < _shadows.Length; i++)
            FlyIn(_shadows[i]?.Transform, source.GetItemTransform(i, shadow: true));
    }

    protected override void OnDestroy()
    {
        if (_reflyEndTween != null)
            _reflyEndTween.OnComplete -= RaiseFlyEnd;
    }

    private void FlyIn(Transform? item, Transform? from)
    {
        // A slot missing on either side, or an item without a parent to measure in, is passed over
        // and raises no start event.
        if (item == null || from == null || item.Parent is not { } parent)
            return;
        // The two clusters may hang under different parents, so the source's world position is
        // brought into this item's parent space, where LocalPosition, the end of the flight, is
        // measured too.
        var start = parent.InverseTransformPoint(from.Position);
        // Each of these tweens gets one axis, and component order decides which: the first takes
        // X, the second Y. Reordering them on the object would swap the values.
        var axes = item.GameObject.GetComponents<DoTweenPositionOneDirection>();
        if (axes.Count > 0)
            Restart(axes[0], start.X, item.LocalPosition.X);
        if (axes.Count > 1)
            Restart(axes[1], start.Y, item.LocalPosition.Y);
        if (item.GameObject.GetComponent<DoTweenRotation2D>() is { } rotation)
            Restart(rotation, from.LocalRotationZ, item.LocalRotationZ);
        if (item.GameObject.GetComponent<DoTweenScale>() is { } scale)
            Restart(scale, from.LossyScale, item.LocalScale);
        OnReFlyAnimationStart?.Invoke();
    }

    private static void Restart<T>(DoTweenBetween<Transform, T> tween, T from, T to)
    {
        tween.SetValueFrom(from);
        tween.SetValueTo(to);
        tween.ResetToBeginningAndPlay(isForward: true);
    }

    private void ListenForFlyEnd()
    {
        // Subscribes once, so repeated flights do not raise the end event twice. With no image in
        // slot 0, or no tween on it, nothing is subscribed and a flight raises no end event.
        if (_reflyEndTween != null || FirstImageTween() is not { } tween)
            return;
        _reflyEndTween = tween;
        tween.OnComplete += RaiseFlyEnd;
    }

    private void RaiseFlyEnd() => OnReFlyAnimationEnd?.Invoke();

    private DoTweenBase? FirstImageTween() =>
        _boostersImages.Length > 0 && _boostersImages[0] is { } first ? first.GameObject.GetComponent<DoTweenBase>() : null;
}
