namespace Velmora.Game.BoundedCam;

/// <summary>A zoom layer without a transition: the target is switched at once, at the start as at every change.</summary>
public abstract class SwitchingZoomLayer : CameraZoomLayer
{
    protected sealed override void InitVisibility(bool isVisible) => Switch(isVisible);

    protected sealed override void HandleVisibilityChanged(bool layerEnabled) => Switch(layerEnabled);

    protected abstract void Switch(bool enabled);
}
