/*
 * Runs a costume card made of a preview and four piece views. Setup links the card to the
 * character, the preview and the pieces; after that each ClothingItemChanged of the character
 * updates the piece of that slot, then the card and the preview. What is worn is not stored here
 * but asked of the character through IsWorn. A tap on the preview counts as a tap on the card,
 * while taps on pieces leave through the two clothing events. Release undoes the links of Setup,
 * so the two must be paired.
 */
using Customization.Manager;
using game;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.UI;
using Velmora.Utils;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>
/// A costume's card: its picture, its name and its four pieces. The card looks selected while any piece is worn and
/// its picture while all are; a tap on a piece tries that piece alone, a tap on the card or its picture the costume.
/// </summary>
public sealed class CostumeItemView : SelectedOrLockedItemControl<CostumeItemView>
{
    public const string WaypointPrefix = "CostumeItemView_";

    [Serialized] public CharacterPreviewView? _characterPreviewView;
    [Serialized] public Text? _costumeNameLabel;
    [Serialized] public Waypoint? _tutorialWaypoint;
    [Serialized] public ClothingItemView? _headItemView;
    [Serialized] public ClothingItemView? _torsoItemView;
    [Serialized] public ClothingItemView? _legsItemView;
    [Serialized] public ClothingItemView? _shoesItemView;
    [Serialized] public ItemStateMarks? _stateMarks;

    /// <summary>
    /// These four are attached in Setup and SetupPiece and detached in Release, which works only
    /// with the same delegate objects.
    /// </summary>
    private readonly Action<EnumCustomizationGroup, string> onClothingItemChanged;
    private readonly Action<CharacterPreviewView> onPreviewTapped;
    private readonly Action<ClothingItemView> onPieceSelected;
    private readonly Action<ClothingItemView> onPieceLockedSelected;
    private ICustomizationManager? _customizationManager;
    private CustomizableCharacter? _customizableCharacter;

    public CostumeItemView()
    {
        onClothingItemChanged = OnClothingItemChanged;
        onPreviewTapped = _ => ClickInternal();
        onPieceSelected = piece => ClothingItemSelected?.Invoke(piece);
        onPieceLockedSelected = piece => ClothingItemLockedSelected?.Invoke(piece);
    }

    public event Action<ClothingItemView>? ClothingItemSelected;

    public event Action<ClothingItemView>? ClothingItemLockedSelected;

    public CharacterCostumeItem? CostumeItem { get; private set; }

    public CharacterPreviewView? PreviewView => _characterPreviewView;

    public bool IsHeadItemSelected => IsWorn(_headItemView);

    public bool IsTorsoItemSelected => IsWorn(_torsoItemView);

    public bool IsLegsItemSelected => IsWorn(_legsItemView);

    public bool IsShoesItemSelected => IsWorn(_shoesItemView);

    /// <summary>
    /// A piece view that is missing counts as not worn, so a card lacking one of the four never
    /// reports the whole costume.
    /// </summary>
    public bool IsAllItemsSelected => IsHeadItemSelected && IsTorsoItemSelected && IsLegsItemSelected && IsShoesItemSelected;

    public bool IsAnyItemSelected => IsHeadItemSelected || IsTorsoItemSelected || IsLegsItemSelected || IsShoesItemSelected;

    /// <summary>
    /// With a costume but no manager the comparison is null != true, so the card counts as locked;
    /// before Setup, with no costume, it does not.
    /// </summary>
    public bool IsLocked => CostumeItem is { } costume && _customizationManager?.IsUnlockedItem(costume.CostumeKey) != true;

    /// <summary>
    /// Groups outside the four slots give null, which OnClothingItemChanged skips.
    /// </summary>
    public ClothingItemView? PieceView(EnumCustomizationGroup group) => group switch
    {
        EnumCustomizationGroup.Head => _headItemView,
        EnumCustomizationGroup.Torso => _torsoItemView,
        EnumCustomizationGroup.Legs => _legsItemView,
        EnumCustomizationGroup.Shoes => _shoesItemView,
        _ => null,
    };

    public void Setup(CustomizableCharacter character, CharacterCostumeItem costume, ICustomizationManager manager)
    {
        _customizableCharacter = character;
        CostumeItem = costume;
        _customizationManager = manager;
        // Each call adds a handler, so a card has to be released before it is set up again, or one
        // change would update it twice.
        character.ClothingItemChanged += onClothingItemChanged;
        if (_tutorialWaypoint != null)
            _tutorialWaypoint.tag = WaypointPrefix + costume.CostumeKey;
        // Needs CostumeItem and the manager, both set above; the card and its preview share this
        // one answer.
        bool locked = IsLocked;
        // Starts with no selected key because the piece views do not hold this costume's items
        // yet; UpdateView at the end sets the real state.
        Setup(costume.CostumeKey, locked, string.Empty);
        if (_characterPreviewView != null)
        {
            _characterPreviewView.Setup(character, costume, locked, manager);
            _characterPreviewView.Selected += onPreviewTapped;
            _characterPreviewView.LockedSelected += onPreviewTapped;
        }
        LocaleUtils.SetLocale(_costumeNameLabel, costume.NameLocalizationKey);
        SetupPiece(_headItemView, costume.Head, character, manager);
        SetupPiece(_torsoItemView, costume.Torso, character, manager);
        SetupPiece(_legsItemView, costume.Legs, character, manager);
        SetupPiece(_shoesItemView, costume.Shoes, character, manager);
        // Comes last, since IsWorn reads the items that SetupPiece has just put into the piece
        // views.
        UpdateView(true);
    }

    /// <summary>As if the player tapped it.</summary>
    public void Select() => ClickInternal();

    /// <summary>
    /// Passing the card its own key selects it, an empty key does not. With only the cap worn, the
    /// card gets its ItemKey and the preview gets an empty string; with all four worn, the preview
    /// gets the character's key, which is the key it was set up with.
    /// </summary>
    public void UpdateView(bool immediately)
    {
        UpdateVisualState(IsAnyItemSelected ? ItemKey : string.Empty, immediately);
        _characterPreviewView?.UpdateVisualState(IsAllItemsSelected ? _customizableCharacter?.CharacterKey ?? string.Empty : string.Empty, false);
    }

    /// <summary>
    /// Also runs from OnDestroy, so it has to bear being called twice and having views missing.
    /// </summary>
    public override void Release()
    {
        if (_customizableCharacter != null)
            _customizableCharacter.ClothingItemChanged -= onClothingItemChanged;
        // Cleared so that a second call skips the character; IsWorn then answers false for each
        // piece.
        _customizableCharacter = null;
        if (_characterPreviewView != null)
        {
            _characterPreviewView.Selected -= onPreviewTapped;
            _characterPreviewView.LockedSelected -= onPreviewTapped;
            _characterPreviewView.Release();
        }
        foreach (var piece in new[] { _headItemView, _torsoItemView, _legsItemView, _shoesItemView })
        {
            if (piece == null)
                continue;
            // The card's handlers come off before the piece itself is released.
            piece.Selected -= onPieceSelected;
            piece.LockedSelected -= onPieceLockedSelected;
            piece.Release();
        }
        base.Release();
    }

    /// <summary>A card that is only partly worn is still worth a tap: it puts the rest of the costume on.</summary>
    protected override void ClickInternal()
    {
        // Only a fully worn costume takes the base's own click handling. With one to three pieces
        // worn the card already looks selected, so the state is set and the event raised directly
        // below.
        if (IsAllItemsSelected)
        {
            base.ClickInternal();
            return;
        }
        if (IsLocked)
        {
            // The state is set before the event, so listeners find the card already marked. A
            // locked costume raises its own event, which lets a listener tell trying from
            // choosing.
            SetSelectedLocked();
            RaiseLockedSelected();
        }
        else
        {
            SetSelected();
            RaiseSelected();
        }
    }

    protected override void SetVisualStateInternal() => _stateMarks?.Show<CostumeItemView>(CurrentVisualState);

    protected override void OnDestroy() => Release();

    private void SetupPiece(ClothingItemView? view, CharacterClothingItem piece, CustomizableCharacter character, ICustomizationManager manager)
    {
        if (view == null)
            return;
        // Each piece is compared with what the character wears in that piece's own slot, so pieces
        // can be marked one by one.
        view.Setup(piece, character.GetClothingItemKey(piece.CustomizationGroup), manager);
        view.Selected += onPieceSelected;
        view.LockedSelected += onPieceLockedSelected;
    }

    /// <summary>
    /// True only if the view exists, holds an item and the character wears exactly that item in its
    /// slot; before Setup and after Release there is no character and the answer is false.
    /// </summary>
    private bool IsWorn(ClothingItemView? view) =>
        view?.ClothingItem is { } item && _customizableCharacter?.IsClothingWearing(item.CustomizationGroup, item.ItemKey) == true;

    private void OnClothingItemChanged(EnumCustomizationGroup group, string itemKey)
    {
        // Only the changed slot's piece is updated, with the new key as the selected one: another
        // costume's cap clears this card's head piece, while its own cap marks it.
        PieceView(group)?.UpdateVisualState(itemKey, false);
        // One changed piece can alter both the any-worn and the all-worn answer, so the card and
        // the preview are worked out again.
        UpdateView(false);
    }
}
