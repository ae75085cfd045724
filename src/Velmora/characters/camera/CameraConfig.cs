/*
 * Holds the settings from which BoundedCamera derives its limits; the boxes and offset are in
 * world units, and the zooms are divisors of the largest view that fits the area.
 */
using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.Game.BoundedCam;

/// <summary>The map area, zoom limits and spring-back speed of a hotel's camera; its own provider.</summary>
public sealed class CameraConfig : IValueProvider<CameraConfig?>
{
    public string Name { get; set; } = nameof(CameraConfig);

    [Serialized]
    public CameraBox outerBounds = CameraBox.FromSize(Vector3.Zero, new Vector3(12f, 7f, 0f));

    [Serialized]
    public CameraBox hotelBounds = CameraBox.FromSize(Vector3.Zero, new Vector3(1f, 1f, 0f));

    /// <summary>
    /// The zooms are expected to rise from here to maxHardZoom; the gap between a soft and a hard
    /// one is where the rubber works.
    /// </summary>
    [Serialized]
    public float minHardZoom = 1f;

    [Serialized]
    public float minSoftZoom = 1.05f;

    [Serialized]
    public float maxSoftZoom = 2f;

    [Serialized]
    public float maxHardZoom = 2.5f;

    [Serialized]
    public LayerZoomConfigs layersZoomConfigs = new();

    [Serialized]
    public float softBoundsOffset = 1f;

    /// <summary>
    /// Speed at a hard limit: X and Y move the camera, Z changes its half-height.
    /// </summary>
    [Serialized]
    public Vector3 rubberMaxVelocity = new(10f, 10f, 10f);

    public CameraConfig Value => this;
}
