/*
 * Keeps an angle in degrees, starting from Phase and advanced each update by speed times frame
 * time, and places the object from it.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Fixtures;

/// <summary>Circles its parent's origin on scaled time.</summary>
public sealed class Orbiter : Behaviour
{
    public float Radius { get; set; } = 100;

    public float DegreesPerSecond { get; set; } = 45;

    public float Phase { get; set; }

    private float angle;

    protected override void Start()
    {
        // Phase is read only here, so later changes to it do not move the object.
        angle = Phase;
        Place();
    }

    protected override void Update()
    {
        angle = (angle + DegreesPerSecond * Time.DeltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        float radians = angle * MathF.PI / 180f;
        // Halving Y flattens the circle into an ellipse: radius 100 at 90 degrees gives about (0,
        // 50).
        Transform.LocalPosition = new Vector3(MathF.Cos(radians) * Radius, MathF.Sin(radians) * Radius * 0.5f, 0);
    }
}
