using Velmora.Game.BoundedCam;

namespace Velmora.Game;

/// <summary>A hotel camera's area and zoom limits given inline or by a provider asset.</summary>
public sealed class InplaceableBoundedCameraConfig : Inplaceable<CameraConfig?>
{
    public static implicit operator InplaceableBoundedCameraConfig(CameraConfig? value) => new() { value = value };

    public void SetReference(IValueProvider<CameraConfig?>? provider) => StoreReference(provider);
}
