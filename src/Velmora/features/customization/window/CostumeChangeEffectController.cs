/*
 * Plays change effects over a previewed character through five controllers, four for single slots
 * and one for a whole outfit. Setup comes first: it hands the same view and container to all five,
 * and each makes its own hidden copy. Play picks a controller by slot, PlayAllClothing uses the
 * outfit one, and both go through PlayOn, which settles the container. Without a copy, a play
 * shows nothing and calls onDone at once.
 */
using game;
using Velmora.Engine;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>The change effects of the window's preview: one for each slot and one for a whole new outfit.</summary>
public sealed class CostumeChangeEffectController
{
    private readonly ClothingChangeEffectController _allClothingChangeEffect = new();
    private readonly ClothingChangeEffectController _headClothingChangeEffect = new();
    private readonly ClothingChangeEffectController _torsoClothingChangeEffect = new();
    private readonly ClothingChangeEffectController _legsClothingChangeEffect = new();
    private readonly ClothingChangeEffectController _shoesClothingChangeEffect = new();

    public GameObject? CurrentCharacterView { get; private set; }

    public Transform? CurrentCharacterContainer { get; private set; }

    public void Setup(GameObject? currentCharacterView, Transform? characterContainer)
    {
        CurrentCharacterView = currentCharacterView;
        CurrentCharacterContainer = characterContainer;
        foreach (var effect in All)
            effect.Setup(currentCharacterView, characterContainer);
    }

    /// <summary>
    /// Drops the hidden copies only: a running effect goes on, and the current view and container
    /// stay set.
    /// </summary>
    public void Release()
    {
        foreach (var effect in All)
            effect.Release();
    }

    public void Play(EnumCustomizationGroup group, Transform? characterContainer, Action<float>? onUpdate, Action? onDone) =>
        PlayOn(GetClothingChangeEffect(group), group, characterContainer, onUpdate, onDone);

    /// <summary>
    /// The group still goes to the outfit controller, which sets up its copy with it. Controllers
    /// track their running effects separately, so this one does not stop a slot's effect.
    /// </summary>
    public void PlayAllClothing(EnumCustomizationGroup group, Transform? characterContainer, Action<float>? onUpdate, Action? onDone) =>
        PlayOn(_allClothingChangeEffect, group, characterContainer, onUpdate, onDone);

    public ClothingChangeEffectController GetClothingChangeEffect(EnumCustomizationGroup group) => group switch
    {
        EnumCustomizationGroup.Head => _headClothingChangeEffect,
        EnumCustomizationGroup.Torso => _torsoClothingChangeEffect,
        EnumCustomizationGroup.Legs => _legsClothingChangeEffect,
        EnumCustomizationGroup.Shoes => _shoesClothingChangeEffect,
        _ => throw new ArgumentOutOfRangeException(nameof(group), group, "not an outfit slot"),
    };

    private IEnumerable<ClothingChangeEffectController> All =>
        [_headClothingChangeEffect, _torsoClothingChangeEffect, _legsClothingChangeEffect, _shoesClothingChangeEffect, _allClothingChangeEffect];

    private void PlayOn(ClothingChangeEffectController effect, EnumCustomizationGroup group, Transform? characterContainer, Action<float>? onUpdate, Action? onDone)
    {
        var container = characterContainer ?? CurrentCharacterContainer;
        // With neither the caller's container nor the one from Setup, onDone still runs, so a
        // caller waiting on it can continue.
        if (container == null)
        {
            onDone?.Invoke();
            return;
        }
        effect.Play(container.GameObject, group, onUpdate, onDone);
    }
}
