/*
 * Builds one card for each costume of the character that may be shown, and rebuilds them when a
 * battle pass starts or ends. Taps on a card are handled here by moving the selected mark. Taps on
 * a piece inside a card travel from the piece to the card, then through this view's two clothing
 * events to whoever listens.
 */
using Customization.Manager;
using Velmora.Events;
using Velmora.Game;
using Velmora.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>The costume cards of the window's character; a tap on a piece inside a card is passed on as a clothing choice.</summary>
public sealed class CostumeItemSelectorView : ItemSelectorControl<CostumeItemView>
{
    private readonly Action<BattlePassStarted_Event> onBattlePassStarted;
    private readonly Action<BattlePassEnded_Event> onBattlePassEnded;
    /// <summary>
    /// One pair of delegates serves all the cards, and ReleaseItemView needs the same pair to take
    /// them off again. They read the event when called, so listeners may come and go after the
    /// cards are made.
    /// </summary>
    private readonly Action<ClothingItemView> onClothingItemSelected;
    private readonly Action<ClothingItemView> onClothingItemLockedSelected;
    private CustomizableCharacter? _customizableCharacter;

    public CostumeItemSelectorView()
    {
        onBattlePassStarted = _ => UpdateViews();
        onBattlePassEnded = _ => UpdateViews();
        onClothingItemSelected = piece => ClothingItemSelected?.Invoke(piece);
        onClothingItemLockedSelected = piece => ClothingItemLockedSelected?.Invoke(piece);
    }

    public event Action<ClothingItemView>? ClothingItemSelected;

    public event Action<ClothingItemView>? ClothingItemLockedSelected;

    public new IReadOnlyList<CostumeItemView> ItemViews => base.ItemViews;

    public void Setup(CustomizableCharacter character)
    {
        _customizableCharacter = character;
        UpdateViews();
    }

    protected override void AwakeInternal()
    {
        EventManager.Subscribe(this, onBattlePassStarted);
        EventManager.Subscribe(this, onBattlePassEnded);
    }

    protected override void OnDestroyInternal()
    {
        EventManager.Unsubscribe(onBattlePassStarted);
        EventManager.Unsubscribe(onBattlePassEnded);
    }

    protected override void SetupViews()
    {
        // Until Setup gives a character, a battle pass event creates no cards.
        if (_customizableCharacter is not { } character || Ioc.Get<ICustomizationManager>() is not { } manager)
            return;
        foreach (var costume in character.CostumeItems)
        {
            bool unlocked = manager.IsUnlockedItem(costume.CostumeKey);
            // An unlocked costume is always shown. A locked one is skipped when hidden, or when it
            // is an event costume the manager does not allow now; a locked costume that is neither
            // hidden nor an event one gets a card.
            if (!unlocked && (costume.IsHidden || (costume.IsEventItem && !manager.IsCanShowEventItem(costume.CostumeKey))))
                continue;
            var card = CreateItemView();
            card.GameObject.Name = costume.CostumeKey;
            card.GameObject.SetActive(true);
            // No selected key is passed, since the card works out from the character which pieces
            // are worn.
            card.Setup(character, costume, manager);
            card.ClothingItemSelected += onClothingItemSelected;
            card.ClothingItemLockedSelected += onClothingItemLockedSelected;
        }
    }

    protected override void ReleaseItemView(CostumeItemView view)
    {
        // Undoes what SetupViews attached before the base takes the card back, so a card used
        // again does not report one tap twice.
        view.ClothingItemSelected -= onClothingItemSelected;
        view.ClothingItemLockedSelected -= onClothingItemLockedSelected;
        base.ReleaseItemView(view);
    }

    protected override void OnItemSelected(CostumeItemView view)
    {
        base.OnItemSelected(view);
        UpdateItemsSelectedState(view.ItemKey);
    }
}
