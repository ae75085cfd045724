using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;

namespace Velmora.State.Cooking;

/// <summary>A guest in a cooking room: idle while waiting, a flash of green or red and a reaction at each dish.</summary>
public sealed class CookingSceneCharacter : Behaviour
{
    public const string IdleAnimationKey = "idle";
    public const string HappyAnimationKey = "happy";
    public const string AngryAnimationKey = "angry";

    public static readonly Color HappyFill = Color.FromFloats(0f, 1f, 0f, 1f);
    public static readonly Color AngryFill = Color.FromFloats(1f, 0f, 0f, 1f);

    [Serialized] public SkeletonAnimation? _skeleton;
    [Serialized] public DoTweenMaterialFillPhase? _tweenColor;

    private readonly Action<TrackEntry> onComplete;
    private AnimationState? _listened;

    public CookingSceneCharacter() => onComplete = StartIdleAnim;

    public enum AnimationType
    {
        None = 0,
        Happy = 1,
        Angry = 2,
    }

    protected override void Start()
    {
        PrepareMaterial();
        PlayAnimation(AnimationType.None);
        _listened = _skeleton?.AnimationState;
        if (_listened != null)
            _listened.Complete += onComplete;
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
            _listened.Complete -= onComplete;
        _listened = null;
    }

    public void PlayAnimation(AnimationType animationType)
    {
        PrepareMaterial();
        _tweenColor?.ResetToBeginning();
        switch (animationType)
        {
            case AnimationType.None:
                SetLooping(IdleAnimationKey);
                break;
            case AnimationType.Happy:
                React(HappyAnimationKey, HappyFill);
                break;
            case AnimationType.Angry:
                React(AngryAnimationKey, AngryFill);
                break;
        }
    }

    /// <summary>A reaction loops only until its first pass ends; then the guest waits again.</summary>
    public void StartIdleAnim(TrackEntry trackEntry)
    {
        if (trackEntry.Animation.Name != IdleAnimationKey)
            SetLooping(IdleAnimationKey);
    }

    private void React(string animation, Color fill)
    {
        SetLooping(animation);
        _tweenColor?.SetMaterialColor(fill);
        _tweenColor?.Play(true);
    }

    private void SetLooping(string animation) => _skeleton?.AnimationState?.SetAnimation(0, animation, true);

    // Each guest flashes on a material of its own, or every guest sharing the skeleton's would flash with it.
    private void PrepareMaterial()
    {
        if (_skeleton != null)
            _tweenColor?.CheckTarget(_skeleton);
    }
}
