using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game.BoundedCam;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// The bubble over the hostess that offers an order for watching an ad: its button opens the ad-order window, and
/// it goes away by itself once no such ad is to be had.
/// </summary>
public sealed class BarkBubbleAdsOrder : Behaviour
{
    private static readonly int DisappearId = Animator.StringToHash("Disappear");

    [Serialized] public Button? button;
    [Serialized] public Animator? animator;

    public bool isHide { get; private set; }

    /// <summary>Shown over the point as the hotel's camera sees it.</summary>
    public void Play(Transform point)
    {
        isHide = false;
        CanvasPin.PinOwner(this, point);
        if (GetComponent<CanvasPin>() is { } pin && BoundedCamera.Instance is { } camera)
            pin.srcCamera = camera.Camera;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        isHide = true;
        if (animator != null)
            animator.SetTrigger(DisappearId);
    }

    public void ShowWindow() => WindowManager.ShowWindow(WindowType.AdsOrder);

    protected override void Awake() => button?.OnClick.AddListener(ShowWindow);

    protected override void LateUpdate()
    {
        if (!isHide && !BarkController.AdsOrderAvailable)
            Hide();
    }
}
