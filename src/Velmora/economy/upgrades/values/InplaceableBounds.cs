using Velmora.Game.BoundedCam;

namespace Velmora;

/// <summary>A box given inline or by a provider asset; a document may set it wherever a scripted move names its target.</summary>
public sealed class InplaceableBounds : Inplaceable<CameraBox>
{
    public static implicit operator InplaceableBounds(CameraBox box) => new() { value = box };
}
