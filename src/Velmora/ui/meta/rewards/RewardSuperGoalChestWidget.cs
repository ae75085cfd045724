/*
 * Plays the super-goal chest scene as one timed routine on real time. Show rewinds the tweens,
 * puts the chest in its idle pose, writes the count from before this win and starts Animate.
 * Animate flies the key in, then either opens the chest or only lets it take the key, depending on
 * whether the points suffice. Both branches write the new count, call OnAnimationEndHandler so
 * that the base widget can go on, and end in the common fade.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvane.Logs;
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.State.SuperGoal;

namespace Velmora.UI;

/// <summary>
/// The super-goal chest: the key flies into the lock and the counter takes this win's points. With enough points
/// the chest opens and the window shows the rewards; without, the chest only takes the key and the window closes.
/// </summary>
public sealed class RewardSuperGoalChestWidget : BaseCustomRewardWidget
{
    public const string ProgressFormat = "<size=125%>{0}</size>/{1}";
    public const string ChestAnimationIdle = "nothing";
    public const string ChestAnimationReceiveKey = "receive_key";
    public const string ChestAnimationOpen = "open";
    public const string ChestAnimationOpenGlow = "open_glow";
    public const string KeyAnimationFly = "SuperGoalChestKeyAdd";

    [Serialized] public SkeletonGraphic? _chest;
    [Serialized] public DoTweenPositionOneDirection? _keyTweenPositionX;
    [Serialized] public DoTweenPositionOneDirection? _keyTweenPositionY;
    [Serialized] public DoTweenCanvasGroupAlpha? _keyTweenAlpha;
    [Serialized] public Animator? _keyAnimator;
    [Serialized] public ParticleSystem? _keyParticles;
    [Serialized] public ParticleSystem? _keyHoleParticles;
    [Serialized] public Text? _progressCounter;
    [Serialized] public DoTweenCanvasGroupAlpha? _tweenAllAlpha;
    [Serialized] public DoTweenCanvasGroupAlpha? _tweenProgressAlpha;
    [Serialized] public DoTweenPositionOneDirection? _tweenChest;

    private ISuperGoalPoints? pointsSource;

    /// <summary>Where the points are read; the super-goal controller unless a caller gives another.</summary>
    public ISuperGoalPoints? PointsSource
    {
        get => pointsSource ?? SuperGoalController.Instance;
        set => pointsSource = value;
    }

    public override CustomRewardType RewardType() => CustomRewardType.SuperGoalChest;

    /// <summary>
    /// Call this before Animate reads the key's place, a quarter of a second after Show; a later
    /// call no longer changes where the flight starts. The position is in world space.
    /// </summary>
    public void SetKeyPosition(Vector3 targetPosition)
    {
        if (_keyTweenPositionX != null)
            _keyTweenPositionX.Transform.Position = targetPosition;
    }

    public override void Show()
    {
        // These tweens are only rewound here; Animate plays each one at its own cue.
        _tweenAllAlpha?.ResetToBeginning();
        _tweenProgressAlpha?.ResetToBeginning();
        _tweenChest?.ResetToBeginning();
        _keyTweenAlpha?.ResetToBeginning();
        SetChestAnimation(ChestAnimationIdle, loop: false);
        var points = PointsSource;
        // The source already counts this win, so its points are taken off to show the earlier
        // state: with 30 points and 10 per win the counter starts at 20 and Animate later writes
        // 30. Without a source it shows 0/0.
        ShowProgress((points?.Points ?? 0) - (points?.PointsPerWin ?? 0));
        StartRoutine(Animate());
    }

    private IEnumerator Animate()
    {
        // Read once before the first wait, so the branch taken below stays the same even if the
        // points change during the scene.
        bool enough = PointsSource?.EnoughPoints == true;
        yield return new WaitForSecondsRealtime(0.25f);
        if (_keyTweenPositionX != null)
        {
            // The world position given to SetKeyPosition is read back as a local one, and the same
            // transform supplies the start of both the X and the Y tween.
            var key = _keyTweenPositionX.Transform.LocalPosition;
            _keyTweenPositionX.SetValueFrom(key.X);
            _keyTweenPositionY?.SetValueFrom(key.Y);
        }
        _keyTweenPositionX?.ResetToBeginningAndPlay(true);
        _keyTweenPositionY?.ResetToBeginningAndPlay(true);
        _keyTweenAlpha?.Play(true);
        _keyAnimator?.Play(KeyAnimationFly);
        yield return new WaitForSecondsRealtime(0.05f);
        _keyParticles?.Play();
        yield return new WaitForSecondsRealtime(0.25f);
        _keyHoleParticles?.Play();
        if (enough)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            SetChestAnimation(ChestAnimationOpen, loop: false);
            _tweenChest?.Play(true);
            yield return new WaitForSecondsRealtime(0.2f);
            ShowProgress(PointsSource?.Points ?? 0);
            yield return new WaitForSecondsRealtime(0.8f);
            _tweenProgressAlpha?.Play(true);
            yield return new WaitForSecondsRealtime(0.5f);
            // Comes about 2.15 seconds after Show. The routine goes on after it, so the chest is
            // still finishing its opening while the base widget reacts.
            OnAnimationEndHandler();
            // Checks once a frame until the opening has played out, so the looping glow does not
            // cut it short. With no chest, state or current track the pattern fails and the wait
            // ends at once.
            while (_chest?.AnimationState?.GetCurrent(0) is { IsComplete: false })
                yield return null;
            SetChestAnimation(ChestAnimationOpenGlow, loop: true);
            yield return new WaitForSecondsRealtime(0.5f);
        }
        else
        {
            yield return new WaitForSecondsRealtime(0.2f);
            SetChestAnimation(ChestAnimationReceiveKey, loop: false);
            yield return new WaitForSecondsRealtime(0.2f);
            ShowProgress(PointsSource?.Points ?? 0);
            yield return new WaitForSecondsRealtime(0.5f);
            // Comes about 1.45 seconds after Show, sooner than in the other branch because there
            // is no opening to watch.
            OnAnimationEndHandler();
            yield return new WaitForSecondsRealtime(0.5f);
        }
        _tweenAllAlpha?.Play(true);
    }

    private void ShowProgress(int points)
    {
        if (_progressCounter != null)
            _progressCounter.Value = string.Format(CultureInfo.InvariantCulture, ProgressFormat, points, PointsSource?.PointsForReward ?? 0);
    }

    private void SetChestAnimation(string name, bool loop)
    {
        try
        {
            _chest?.AnimationState?.SetAnimation(0, name, loop);
        }
        catch (ArgumentException e)
        {
            // An animation name that the skeleton rejects with this exception is only logged, so
            // Animate runs on and still reaches OnAnimationEndHandler.
            Log.Error("[RewardSuperGoalChestWidget] " + e.Message);
        }
    }
}
