namespace Velmora.Game.BoundedCam;

/// <summary>Overrides what the zoom says about a layer, for objects whose visibility also depends on other state.</summary>
public interface IZoomLayerVisibilityDecorator
{
    bool IsLayerVisible(bool originVisibility);
}
