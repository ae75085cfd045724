using Corvane.Logs;
using Customization;
using game;
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using VFX;
using VFX.Effects;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>
/// Particles rising from the shape of one slot of a character as it is now: a hidden copy of the window's preview
/// shows the base skin and only that slot's live item, and the effect takes its mesh.
/// </summary>
public sealed class ClothingChangeEffectController
{
    public const string DefaultVfxKey = "characterClothingChangeVfx";

    private readonly string _vfxKey;
    private GameObject? _copy;
    private SkinController? _skinController;
    private SkeletonGraphic? _skeletonGraphic;
    private SkeletonMeshParticleSystemVfxEffect? _currentVfxEffect;

    public ClothingChangeEffectController(string vfxKey = DefaultVfxKey) => _vfxKey = vfxKey;

    /// <summary>Whether a copy of the preview is ready to lend its shape.</summary>
    public bool HasCopy => _skinController != null;

    public void Setup(GameObject? characterView, Transform? parent)
    {
        Release();
        if (characterView == null)
            return;
        var copy = EngineObject.Instantiate(characterView, parent);
        var skin = copy.GetComponentInChildren<SkinController>(includeInactive: true);
        var graphic = copy.GetComponentInChildren<SkeletonGraphic>(includeInactive: true);
        if (skin == null || graphic == null)
        {
            EngineObject.Destroy(copy);
            return;
        }
        _copy = copy;
        _skinController = skin;
        _skeletonGraphic = graphic;
        copy.SetActive(false);
    }

    public void Release()
    {
        if (_copy != null)
            EngineObject.Destroy(_copy);
        _copy = null;
        _skinController = null;
        _skeletonGraphic = null;
    }

    public void Play(GameObject target, EnumCustomizationGroup group, Action<float>? onUpdate, Action? onDone)
    {
        if (_skinController == null || _skeletonGraphic == null)
        {
            onDone?.Invoke();
            return;
        }
        // Stopping finishes the running effect, so the change it stood for is completed before this one begins.
        _currentVfxEffect?.Stop();
        var effect = Ioc.Get<IVfxManager>()?.Spawn<SkeletonMeshParticleSystemVfxEffect>(_vfxKey, target);
        if (effect == null)
        {
            Log.Error($"[{nameof(ClothingChangeEffectController)}] SkeletonMeshParticleSystemVfxEffect not found for: {_vfxKey}");
            onDone?.Invoke();
            return;
        }
        _skinController.SetupCharacter(_skinController.CharacterKey, group);
        effect.Setup(_skeletonGraphic, onUpdate);
        _currentVfxEffect = effect;
        effect.Play(() =>
        {
            if (_currentVfxEffect == effect)
                _currentVfxEffect = null;
            EngineObject.Destroy(effect.GameObject);
            onDone?.Invoke();
        });
    }

    public void ReleaseCurrentVfx()
    {
        if (_currentVfxEffect != null)
            EngineObject.Destroy(_currentVfxEffect.GameObject);
        _currentVfxEffect = null;
    }
}
