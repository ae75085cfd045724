using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game.BoundedCam;

/// <summary>
/// Zooms a camera that lives outside the map bounds while keeping the bottom edge of its view on the ground line,
/// so an animation driving <see cref="offset"/> grows the view upwards only.
/// </summary>
public sealed class GroundedZoomer : Behaviour
{
    [Serialized]
    public float offset;

    [Serialized]
    public float centralValue = 7.5f;

    [Serialized]
    public float centralY;

    private Camera? camera;

    protected override void Start() => camera = GameObject.GetComponent<Camera>();

    protected override void Update()
    {
        if (camera == null)
            return;
        camera.OrthographicSize = centralValue + offset;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, centralY + offset, position.Z);
    }
}
