using Velmora.Engine.Assets;
using Velmora.Game.BoundedCam;

namespace Velmora.Game;

/// <summary>A box given inline; a document may set it wherever a scripted move names its target.</summary>
public sealed class InplaceableBounds
{
    [Serialized]
    public CameraBox value;

    public CameraBox Value => value;

    public static implicit operator CameraBox(InplaceableBounds bounds) => bounds.value;

    public static implicit operator InplaceableBounds(CameraBox box) => new() { value = box };
}
