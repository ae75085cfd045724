/*
 * Builds a skeleton's skin from a remembered base plus one skin per layer, chosen by the layer's
 * state. Callers first take the base with ClearAndPrepareBaseSkin, then register each layer with
 * SetSkins, then move layers on with SetState. Only SetState and ForceRefresh, through Refresh,
 * put a new combination on the skeleton; registering a layer changes nothing visible. The skeleton
 * is looked up among the children on first need and shared by all these steps.
 */
using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>
/// A guest's look in layers over a base skin: each layer (hair) shows the skin of its current stage, later layers
/// over earlier ones, and the skeleton takes the combination whenever a stage changes.
/// </summary>
public class ComplexSkinCombiner : Behaviour
{
    private const string CombinedSkinName = "skin";

    private readonly Dictionary<SkinTypeEnum, ComplexSkin> _skins = new();
    /// <summary>
    /// An empty skin until ClearAndPrepareBaseSkin finds a skeleton, so a Refresh before that shows
    /// the layers alone.
    /// </summary>
    private Skin _baseSkin = new("base-skin");
    private SkeletonAnimation? _targetSkeleton;

    public enum SkinTypeEnum
    {
        None = 0,
        Hair = 1,
    }

    public enum StateEnum
    {
        None = 0,
        Start = 1,
        Proces = 2,
        Final = 3,
    }

    /// <summary>The skin the skeleton wears now.</summary>
    public Skin? CurrentSkin => TargetSkeleton?.Skeleton?.Skin;

    private SkeletonAnimation? TargetSkeleton
    {
        get
        {
            // A found skeleton is kept; while there is none, each access searches again and logs
            // again.
            if (_targetSkeleton == null)
            {
                _targetSkeleton = GetComponentInChildren<SkeletonAnimation>();
                if (_targetSkeleton == null)
                    Log.Error("VeyraSkinController: can't find SkeletonAnimation to change skins");
            }
            return _targetSkeleton;
        }
    }

    /// <summary>
    /// Takes as base whatever the skeleton wears at this moment, or its default skin if it wears
    /// none. Call it before layers are applied, since a combination already worn would become part
    /// of the base. Without a skeleton the layers are still cleared but the former base stays.
    /// </summary>
    public void ClearAndPrepareBaseSkin()
    {
        _skins.Clear();
        if (TargetSkeleton?.Skeleton is { } skeleton)
            _baseSkin = skeleton.Skin ?? skeleton.Data.DefaultSkin;
    }

    /// <summary>
    /// A layer can be registered once per ClearAndPrepareBaseSkin; a second call for the same type
    /// is logged and leaves the first in place. The new layer starts at None, so it adds nothing
    /// until SetState.
    /// </summary>
    public void SetSkins(SkinTypeEnum skinType, string startSkin, string procesSkin, string finalSkin)
    {
        if (_skins.ContainsKey(skinType))
        {
            Log.Error($"ComplexSkinCombiner: can't add skins becouse skin type already set [{skinType}]");
            return;
        }
        _skins[skinType] = new ComplexSkin(skinType, FindSkin(startSkin), FindSkin(procesSkin), FindSkin(finalSkin));
    }

    public void SetState(SkinTypeEnum skinType, StateEnum state)
    {
        if (!_skins.TryGetValue(skinType, out var layer))
        {
            Log.Error($"ComplexSkinCombiner: can't set state for skin type [{skinType}], skin type not found");
            return;
        }
        // An unchanged state skips the rebuild; to reapply the same look, for instance after
        // something else changed the skeleton's skin, use ForceRefresh.
        if (layer.State == state)
            return;
        layer.State = state;
        Refresh();
    }

    public StateEnum GetState(SkinTypeEnum skinType) => _skins.TryGetValue(skinType, out var layer) ? layer.State : StateEnum.None;

    public void ForceRefresh() => Refresh();

    protected override void Update()
    {
        // With several keys down in one frame the first in this order wins: A and D together give
        // Start.
        var pressed = Input.GetKeyDown(Key.A) ? StateEnum.Start
            : Input.GetKeyDown(Key.S) ? StateEnum.Proces
            : Input.GetKeyDown(Key.D) ? StateEnum.Final
            : StateEnum.None;
        // A development shortcut: only the debug tools may change a guest's look from the keyboard.
        if (pressed != StateEnum.None && GeneralConfigs.IsCheater)
            SetState(SkinTypeEnum.Hair, pressed);
    }

    /// <summary>
    /// An empty name, an unknown one or a missing skeleton gives null, which leaves that stage of
    /// the layer showing only what lies beneath it.
    /// </summary>
    private Skin? FindSkin(string name) => name.Length > 0 ? TargetSkeleton?.SkeletonData?.FindSkin(name) : null;

    private void Refresh()
    {
        if (TargetSkeleton?.Skeleton is not { } skeleton)
        {
            Log.Error("VeyraSkinController: can't Refresh, TargetSkeleton is NULL");
            return;
        }
        // A fresh skin each time keeps the base and layer skins unmodified, so nothing of a
        // previous state lingers in the combination.
        var combined = new Skin(CombinedSkinName);
        combined.AddSkin(_baseSkin);
        foreach (var layer in _skins.Values)
        {
            if (layer.SkinFor(layer.State) is { } skin)
                combined.AddSkin(skin);
        }
        // The skin is set before the slots return to their setup pose, so that they take their
        // attachments from the new combination.
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
    }

    /// <summary>One layer: its skin for each stage, any of which may be missing, and the stage it is at.</summary>
    public sealed class ComplexSkin(SkinTypeEnum skinType, Skin? startSkin, Skin? procesSkin, Skin? finalSkin)
    {
        public SkinTypeEnum SkinType { get; } = skinType;

        public StateEnum State { get; set; }

        public Skin? SkinFor(StateEnum state) => state switch
        {
            StateEnum.Start => startSkin,
            StateEnum.Proces => procesSkin,
            StateEnum.Final => finalSkin,
            _ => null,
        };
    }
}
