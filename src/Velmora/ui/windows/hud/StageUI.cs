using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Utils;

namespace Velmora.UI.Stage;

/// <summary>
/// The level HUD: the top bar with the clock, the guests to come and the score, the limits, the booster, pause and
/// trash buttons; and the camera, station-timer pool and order-bubble pools (one per staff role, in the roles' order)
/// that world-pinned pieces of the level take from it.
/// </summary>
public sealed class StageUI : MonobehSingleton<StageUI>
{
    public const string DefaultInstancePath = "UI/UICanvas";
    public const string AnimatorHidenKey = "IsHidden";
    public const string AnimatorInstantKey = "Instant";
    public const string AnimatorDisableKey = "Disable";

    [Serialized]
    public Camera? UICamera;

    [Serialized]
    public ObjectPool? timers;

    [Serialized]
    public ObjectPool?[] bubbles = [];

    [Serialized]
    public Button? pauseButton;

    [Serialized]
    public Button? trashButton;

    private ScoreObjWidget? scoreBar;

    /// <summary>The HUD's score bar, among its objects, inactive ones included.</summary>
    public ScoreObjWidget? ScoreBar => scoreBar ??= GetComponentInChildren<ScoreObjWidget>(includeInactive: true);

    /// <summary>The HUD's level clock, which windows and tutorials pause.</summary>
    public StageTimer? Timer => GetComponentInChildren<StageTimer>(includeInactive: true);

    /// <summary>The HUD document's content path, as the game's asset paths map it.</summary>
    public static string DefaultInstanceContentPath => WindowAssetPaths.ToContentPath(DefaultInstancePath);

    /// <summary>A bubble out of the role's pool; none without the HUD or without a pool for the role.</summary>
    public static GuestBubble? TakeBubble(Servant.Role role)
    {
        int index = (int)role;
        return Instance?.bubbles is { } pools && index >= 0 && index < pools.Length ? pools[index]?.GetInstance<GuestBubble>() : null;
    }

    public void Show(bool instant)
    {
        GameObject.SetActive(true);
        var animator = Animator;
        animator?.SetBool(AnimatorHidenKey, false);
        if (instant)
            animator?.SetTrigger(AnimatorInstantKey);
    }

    /// <summary>The hide animation switches the HUD off at its end unless asked not to; without one it goes at once.</summary>
    public void Hide(bool instant, bool dontDisable)
    {
        if (!GameObject.ActiveSelf)
            return;
        if (Animator is not { } animator)
        {
            if (!dontDisable)
                GameObject.SetActive(false);
            return;
        }
        animator.SetBool(AnimatorHidenKey, true);
        if (instant)
            animator.SetTrigger(AnimatorInstantKey);
        if (!dontDisable)
            animator.SetTrigger(AnimatorDisableKey);
    }

    /// <summary>Wired to the pause button: one pause window at a time.</summary>
    public void onPauseBtnClicked()
    {
        if (EngineObject.FindObjectOfType<PauseWindow>() != null)
            return;
        WindowManager.ShowWindow<PauseWindow>();
        Sound.Play(AudioEvent.TapUI);
    }

    /// <summary>Wired to the trash button: the bellboy drops what he carries.</summary>
    public void OnTrashButtonClicked() => Servant.DestroyItems();

    protected override void Awake()
    {
        base.Awake();
        pauseButton?.OnClick.AddListener(onPauseBtnClicked);
        trashButton?.OnClick.AddListener(OnTrashButtonClicked);
    }

    protected override void OnDestroy()
    {
        pauseButton?.OnClick.RemoveListener(onPauseBtnClicked);
        trashButton?.OnClick.RemoveListener(OnTrashButtonClicked);
        base.OnDestroy();
    }

    private Animator? Animator => GetComponent<Animator>() is { Controller: not null } animator ? animator : null;
}
