namespace Velmora.Engine.Animation;

/// <summary>
/// One animated property: <see cref="Path"/> names a child of the animated object ("" for the object itself) and
/// <see cref="Property"/> what of it moves, for instance "localPosition.x", "active", "SpriteRenderer.color.a" or
/// "SomeComponent.someField".
/// </summary>
public sealed record ClipTrack(string Path, string Property, AnimationCurve Curve);
