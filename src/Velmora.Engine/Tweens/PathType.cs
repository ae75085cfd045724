namespace Velmora.Engine.Tweens;

public enum PathType
{
    /// <summary>Straight segments between the waypoints.</summary>
    Linear,
    /// <summary>A smooth curve through every waypoint.</summary>
    CatmullRom,
    /// <summary>Cubic segments: each waypoint is followed by its two control points, the one near the segment's start first.</summary>
    CubicBezier,
}
