using Customization.Manager;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.Skeletons;

namespace Customization;

/// <summary>
/// Shows a customizable character's current outfit on the skeleton of its object: the character's base skin, then
/// the base layer its owner gives (a uniform's tier), then the skins of the four current items, composed again
/// whenever the outfit changes or the skeleton is rebuilt. It only reads the outfit; it is the one owner of the skin.
/// </summary>
public sealed class SkinController : Behaviour
{
    private const string FirstSkinName = "custom-skin-01";
    private const string SecondSkinName = "custom-skin-02";

    /// <summary>The character followed from creation; empty follows none.</summary>
    [Serialized] public string _characterKey = string.Empty;

    /// <summary>The skeleton of an interface view; used when there is no scene skeleton.</summary>
    [Serialized] public SkeletonGraphic? _skeletonGraphic;

    /// <summary>The skeleton of a scene view; without either, the object's own.</summary>
    [Serialized] public SkeletonAnimation? _skeletonAnimation;

    /// <summary>The slots this view shows; empty shows all four.</summary>
    [Serialized] public List<EnumCustomizationGroup> _allowedToUpdateCustomizationGroups = [];

    private readonly List<string> _usedSkinParts = [];
    private readonly Skin _skin01 = new(FirstSkinName);
    private readonly Skin _skin02 = new(SecondSkinName);
    private readonly Action<EnumCustomizationGroup, string> onClothingItemChanged;
    private readonly Action onSkeletonRebuilt;
    private bool _useFirstSkin = true;
    private CustomizableCharacter? _customizableCharacter;
    private string _baseLayer = string.Empty;

    public SkinController()
    {
        onClothingItemChanged = (_, _) => UpdateSkin();
        onSkeletonRebuilt = UpdateSkin;
    }

    public string CharacterKey => _characterKey;

    /// <summary>The skin names composed last, in composition order.</summary>
    public IReadOnlyList<string> UsedSkinParts => _usedSkinParts;

    public CustomizableCharacter? Character => _customizableCharacter;

    /// <summary>Follows the manager's live character of that key, when the manager is bound and knows it.</summary>
    public void SetupCharacter(string characterKey)
    {
        _characterKey = characterKey;
        SetupCharacter(Manager()?.GetCharacter(characterKey));
    }

    /// <summary>As <see cref="SetupCharacter(string)"/>, showing that one slot alone.</summary>
    public void SetupCharacter(string characterKey, EnumCustomizationGroup allowedToUpdateGroup) =>
        SetupCharacter(characterKey, [allowedToUpdateGroup]);

    /// <summary>As <see cref="SetupCharacter(string)"/>, showing those slots alone.</summary>
    public void SetupCharacter(string characterKey, IEnumerable<EnumCustomizationGroup> allowedToUpdateGroups)
    {
        _allowedToUpdateCustomizationGroups = [.. allowedToUpdateGroups];
        SetupCharacter(characterKey);
    }

    /// <summary>Follows that character (a window's snapshot, say); none follows nothing.</summary>
    public void SetupCharacter(CustomizableCharacter? character)
    {
        ReleaseCharacter();
        if (character == null)
        {
            _characterKey = string.Empty;
            return;
        }
        _characterKey = character.CharacterKey;
        _customizableCharacter = character;
        UpdateSkin();
        character.ClothingItemChanged += onClothingItemChanged;
    }

    public void ReleaseCharacter()
    {
        _skin01.Clear();
        _skin02.Clear();
        if (_customizableCharacter != null)
            _customizableCharacter.ClothingItemChanged -= onClothingItemChanged;
        _customizableCharacter = null;
    }

    /// <summary>
    /// Takes the skin that lies under the clothes (the uniform of the staff member's upgrade). True when this
    /// controller follows a character and so composed it in; false leaves showing it to the caller.
    /// </summary>
    public bool SetBaseLayer(string skinName)
    {
        _baseLayer = skinName;
        if (_customizableCharacter == null)
            return false;
        UpdateSkin();
        return true;
    }

    public void UpdateSkin()
    {
        if (_customizableCharacter is not { } character || Skeleton is not { } skeleton)
            return;
        var skin = _useFirstSkin ? _skin01 : _skin02;
        _useFirstSkin = !_useFirstSkin;
        skin.Clear();
        _usedSkinParts.Clear();
        AddSkin(skeleton, skin, character.BaseSkinKey);
        AddSkin(skeleton, skin, _baseLayer);
        // Indexed: an enumerator of the read-only list would be allocated on every composition.
        var groups = CustomizableCharacter.Groups;
        for (int i = 0; i < groups.Count; i++)
            if (IsAllowed(groups[i]))
                AddSkin(skeleton, skin, character.GetClothingItem(groups[i])?.SkinKey);
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
    }

    protected override void Awake()
    {
        if (_skeletonAnimation == null && _skeletonGraphic == null)
            _skeletonAnimation = GetComponent<SkeletonAnimation>();
        if (_skeletonAnimation != null)
            _skeletonAnimation.Rebuilt += onSkeletonRebuilt;
        if (_skeletonGraphic != null)
            _skeletonGraphic.Rebuilt += onSkeletonRebuilt;
        if (_characterKey.Length > 0)
            SetupCharacter(_characterKey);
    }

    protected override void OnDestroy()
    {
        if (_skeletonAnimation != null)
            _skeletonAnimation.Rebuilt -= onSkeletonRebuilt;
        if (_skeletonGraphic != null)
            _skeletonGraphic.Rebuilt -= onSkeletonRebuilt;
        ReleaseCharacter();
    }

    private Skeleton? Skeleton => _skeletonAnimation != null ? _skeletonAnimation.Skeleton : _skeletonGraphic?.Skeleton;

    private bool IsAllowed(EnumCustomizationGroup group)
    {
        if (_allowedToUpdateCustomizationGroups.Count == 0)
            return true;
        foreach (var allowed in _allowedToUpdateCustomizationGroups)
            if (allowed == group)
                return true;
        return false;
    }

    /// <summary>A name the skeleton has no skin for is left out, as an empty one is.</summary>
    private void AddSkin(Skeleton skeleton, Skin into, string? name)
    {
        if (string.IsNullOrEmpty(name) || skeleton.Data.FindSkin(name) is not { } part)
            return;
        into.AddSkin(part);
        _usedSkinParts.Add(name);
    }

    private ICustomizationManager? Manager()
    {
        var context = ProjectContext.Of(GameObject.World);
        return context.HasContainer ? context.ContainerFor(GameObject).TryResolve<ICustomizationManager>() : null;
    }
}
