using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.Game;

namespace Velmora.Working;

/// <summary>
/// Work-scene tool for artists: shows one guest of a deck and lets the user pick the guest, its skin and its
/// animation, flip animator bools from toggles and walk the guest back and forth. Nothing in the game calls it.
/// </summary>
public sealed class MeetTheCharacter : Behaviour
{
    /// <summary>The walk turns back once the guest's x reaches this far either side of 0.</summary>
    public const float WalkLimit = 6f;

    private const string IdleAnimation = "idle";

    [Serialized] public GuestDeck? deck;
    [Serialized] public Dropdown? charactersDropdown;
    [Serialized] public Dropdown? skinsDropdown;
    [Serialized] public Dropdown? animationsDropdown;
    [Serialized] public Toggle? walkToggle;

    /// <summary>Toggles named after animator bools; our documents cannot bind a control's event, so the viewer binds these to <see cref="OnToggle"/>.</summary>
    [Serialized] public List<Toggle> toggles = [];

    /// <summary>World units per frame.</summary>
    [Serialized] public float speed = 0.0085f;

    public GameObject? currentGuest;

    private SkeletonAnimation? Skeleton => currentGuest?.GetComponentInChildren<SkeletonAnimation>();

    protected override void Start()
    {
        if (charactersDropdown != null)
        {
            charactersDropdown.OnValueChanged.AddListener(OnCharacterChanged);
            SetCharactersDropdown();
        }
        if (skinsDropdown != null)
        {
            skinsDropdown.OnValueChanged.AddListener(OnSkinChanged);
            if (currentGuest != null)
                SetSkinsDropdown();
        }
        animationsDropdown?.OnValueChanged.AddListener(OnAnimationChanged);
        foreach (var toggle in toggles)
            toggle.OnValueChanged.AddListener(_ => OnToggle(toggle));
    }

    public void SetCharactersDropdown()
    {
        charactersDropdown?.ClearOptions();
        charactersDropdown?.AddOptions(Options().Select(o => o?.Name ?? string.Empty));
        SetCharacter(0);
    }

    public void SetCharacter(int index)
    {
        if (currentGuest != null)
            Destroy(currentGuest);
        currentGuest = null;
        var options = Options();
        if (index < 0 || index >= options.Count)
        {
            EngineLog.Error($"[{nameof(MeetTheCharacter)}] the deck has no guest {index} among {options.Count}");
            return;
        }
        if (options[index] is not GuestAsset { guestVisual: { } visual })
        {
            EngineLog.Error($"[{nameof(MeetTheCharacter)}] guest {index} ({options[index]?.Name}) has no visual to show");
            return;
        }
        currentGuest = visual.Instantiate(Transform);
        SetSkinsDropdown();
        SetAnimationDropdown();
    }

    public void SetSkinsDropdown()
    {
        skinsDropdown?.ClearOptions();
        skinsDropdown?.AddOptions(Skins().Select(s => s.Name));
        skinsDropdown?.SetValueWithoutNotify(0);
        SetSkin(0);
    }

    public void SetSkin(int index)
    {
        var skins = Skins();
        if (index >= 0 && index < skins.Count)
            Skeleton?.Skeleton?.SetSkin(skins[index].Name);
    }

    /// <summary>Marks an idle clip as the chosen one without playing it, so the guest keeps its own animation until the user picks one.</summary>
    public void SetAnimationDropdown()
    {
        var names = Animations();
        animationsDropdown?.ClearOptions();
        animationsDropdown?.AddOptions(names);
        for (int i = 0; i < names.Count; i++)
            if (names[i].ToLowerInvariant() == IdleAnimation)
                animationsDropdown?.SetValueWithoutNotify(i);
    }

    public void SetAnimation(int index)
    {
        var names = Animations();
        if (index >= 0 && index < names.Count)
            Skeleton?.AnimationState?.SetAnimation(0, names[index], loop: true);
    }

    public void OnCharacterChanged(int index) => SetCharacter(index);

    public void OnSkinChanged(int index) => SetSkin(index);

    public void OnAnimationChanged(int index) => SetAnimation(index);

    public void OnToggle(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (currentGuest == null)
            return;
        if (currentGuest.GetComponentInChildren<Animator>() is not { } animator)
        {
            EngineLog.Error($"[{nameof(MeetTheCharacter)}] {currentGuest.Name} has no animator for the bool {toggle.GameObject.Name}");
            return;
        }
        animator.SetBool(toggle.GameObject.Name, toggle.IsOn);
    }

    /// <summary>
    /// Beyond a limit the guest is turned toward the middle rather than merely flipped, so that a guest placed
    /// outside the limits walks back in instead of flipping on the spot every frame.
    /// </summary>
    protected override void Update()
    {
        if (currentGuest == null || walkToggle is not { IsOn: true })
            return;
        var place = currentGuest.Transform;
        var scale = place.LocalScale;
        var at = place.Position;
        float x = at.X + (scale.X < 0f ? -speed : speed);
        place.Position = at with { X = x };
        if (x >= WalkLimit)
            place.LocalScale = scale with { X = -MathF.Abs(scale.X) };
        else if (x <= -WalkLimit)
            place.LocalScale = scale with { X = MathF.Abs(scale.X) };
    }

    private IReadOnlyList<GuestAssetBase?> Options() => deck?.options ?? [];

    private IReadOnlyList<Skin> Skins() => Skeleton?.SkeletonData?.Skins ?? [];

    private List<string> Animations() => Skeleton?.SkeletonData?.Clips.Select(c => c.Name).ToList() ?? [];
}
