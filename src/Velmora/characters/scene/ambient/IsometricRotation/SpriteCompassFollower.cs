using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Sprites;

namespace Velmora.Game.IsometricRotation;

/// <summary>
/// Shows the sprite drawn for the source's facing; a facing without its own sprite may borrow the mirrored one's,
/// shown mirrored in x (vertical mirror) or turned half round in the plane.
/// </summary>
public sealed class SpriteCompassFollower : CompassFollower
{
    [Serialized]
    public bool _mirroredDirections;

    [Serialized]
    public SpriteRenderer? _targetSprite;

    [Serialized]
    public bool _verticalMirror;

    [Serialized]
    public bool _ignoreScale;

    /// <summary>Sprite paths by facing.</summary>
    [Serialized]
    public Dictionary<CharacterFacing, string> _directedSprites = [];

    private Transform? _cachedTransform;

    public override void Init() => _cachedTransform = _targetSprite?.Transform;

    public override void OnRotationChanged(CharacterFacing facing)
    {
        bool mirrored = false;
        if (!_directedSprites.TryGetValue(facing, out var sprite))
        {
            if (!_mirroredDirections || !_directedSprites.TryGetValue(FacingUtils.FlipFacing(facing, _verticalMirror), out sprite))
                return;
            mirrored = true;
        }
        if (_targetSprite == null)
            return;
        _targetSprite.Sprite = sprite;
        if (_ignoreScale)
            return;
        var shown = _cachedTransform ??= _targetSprite.Transform;
        // A turn about y shows as a mirror in x; about x and y together it is a half turn in the plane.
        var scale = shown.LocalScale;
        shown.LocalScale = scale with { X = mirrored && _verticalMirror ? -MathF.Abs(scale.X) : MathF.Abs(scale.X) };
        shown.LocalRotationZ = mirrored && !_verticalMirror ? 180f : 0f;
    }
}
