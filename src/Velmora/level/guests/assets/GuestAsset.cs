/*
 * Builds a guest in layers: SpawnGuest instantiates the hotel's guest base and hangs the visual
 * under it, Dress connects the visual's pin, animator and item slot to the Guest, and Reskin deals
 * it a skin. CombineHair comes last and works on a combiner found on the base, with or without a
 * visual. A missing guest base logs an error and gives null, while other missing pieces only skip
 * their own step. The skin decks stay with the asset, so one spawn affects which skins the next
 * can get.
 */
using System.Numerics;
using Utils.Collections;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>
/// One kind of guest: the hotel's guest base with this asset's visual, walking speed, luggage and skins. Guests of
/// one visual wear every listed skin once before any skin repeats, and never one skin twice in a row.
/// </summary>
public sealed class GuestAsset : GuestAssetBase
{
    public const string BubblePinName = "BubblePin";

    /// <summary>
    /// Keyed by the visual's object name; each asset keeps its own decks, even when two assets use
    /// the same visual.
    /// </summary>
    private readonly Dictionary<string, RoundDeck<string>> skinsDeck = new(StringComparer.Ordinal);

    /// <summary>Numbers the spawned guests of every guest asset; never reset while the game runs.</summary>
    public static int Counter { get; set; } = 1;

    [Serialized] public List<string> _skins = [];

    [Serialized] public AssetDocument? guestVisual;

    [Serialized] public float walkingSpeed = 3f;

    [Serialized] public ItemType luggage;

    [Serialized] public Dictionary<string, string> skinLuggage = new(StringComparer.Ordinal);

    [Serialized] public List<string>? _skinsHairDefault;

    [Serialized] public List<string>? _skinsHairProces;

    [Serialized] public List<string>? _skinsHairResult;

    public override GuestAssetBase Determine(bool isometric) => this;

    public override GameObject? SpawnGuest(Vector3 position, bool isometric)
    {
        if (HotelConfig.Instance?.guestBase?.Instantiate() is not { } spawned)
        {
            EngineLog.Error($"[GuestAsset] {Name}: the hotel has no guest base to spawn from");
            return null;
        }
        spawned.Transform.Position = position;
        spawned.Name = $"{Name}_{Counter++}";
        spawned.GetComponent<BaseWalker>()?.SetSpeed(walkingSpeed);
        var guest = spawned.GetComponent<Guest>();
        var visual = guestVisual?.Instantiate(spawned.Transform);
        if (visual != null)
            visual.Transform.Position = position;
        if (guest != null)
        {
            // Set before Dress, because Reskin may replace it with the luggage tied to the dealt
            // skin.
            guest.luggage = luggage;
            GiveAnimationSpecifiers(guest);
            if (visual != null)
                Dress(guest, visual);
        }
        if (spawned.GetComponent<ComplexSkinCombiner>() is { } combiner)
            CombineHair(combiner);
        return spawned;
    }

    private void Dress(Guest guest, GameObject visual)
    {
        if (visual.Transform.Find(BubblePinName) is { } pin)
        {
            guest.bubblePin = pin;
            if (visual.GetComponent<IBubblePinOffset>() is { } offset)
                pin.LocalPosition += new Vector3(offset.PinOffset, 0f);
        }
        if (visual.GetComponentInChildren<Animator>() is { } animator)
        {
            guest.Walker?.InitAnimator(animator);
            guest.itemSlot = animator.Transform.Find(Guest.ItemSlot);
        }
        if (visual.GetComponentInChildren<SkeletonAnimation>() is { Skeleton: { } skeleton } skeletonAnimation)
            Reskin(guest, visual.Name, skeleton, skeletonAnimation.AnimationState);
    }

    private void Reskin(Guest guest, string visualName, Skeleton skeleton, AnimationState? state)
    {
        // Every skeleton has its default skin; only further skins give a choice.
        if (skeleton.Data.Skins.Count <= 1)
            return;
        if (!skinsDeck.TryGetValue(visualName, out var deck))
            skinsDeck[visualName] = deck = new RoundDeck<string>();
        // Keeps the skeleton's skins that are also listed: with default, a and b on the skeleton
        // and a, b and x in the list, the deck gets a and b.
        if (deck.IsEmpty)
            deck.Refill(skeleton.Data.Skins.Select(skin => skin.Name).Where(_skins.Contains).ToList());
        if (!deck.TryDeal(out var next))
            return;
        skeleton.SetSkin(next);
        // A new skin does not replace attachments already in the slots, so they return to the
        // setup pose, and the animation state is then applied again to restore the current pose.
        skeleton.SetSlotsToSetupPose();
        state?.Apply(skeleton);
        if (skinLuggage.TryGetValue(next, out var item))
            guest.luggage = item;
    }

    private void CombineHair(ComplexSkinCombiner combiner)
    {
        combiner.ClearAndPrepareBaseSkin();
        // The three stages draw independently, so the same index need not be picked from each
        // list; a missing or empty list passes an empty name.
        combiner.SetSkins(ComplexSkinCombiner.SkinTypeEnum.Hair, AnyOf(_skinsHairDefault), AnyOf(_skinsHairProces), AnyOf(_skinsHairResult));
        combiner.SetState(ComplexSkinCombiner.SkinTypeEnum.Hair, ComplexSkinCombiner.StateEnum.Start);
    }

    private static string AnyOf(List<string>? names) =>
        names == null || names.Count == 0 ? string.Empty : names[GameRandom.Range(0, names.Count)];
}
