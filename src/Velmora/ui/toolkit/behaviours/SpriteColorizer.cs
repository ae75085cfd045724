using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;

namespace Velmora;

/// <summary>
/// Gives one colour to the sprites of its object and its active children, every frame. It finds them when enabled
/// and again whenever its children change, so a child that was inactive then stays as it is until the next change.
/// </summary>
public sealed class SpriteColorizer : Behaviour
{
    [Serialized] public Color color = Color.White;

    private readonly List<SpriteRenderer> childSprites = new();

    protected override void OnEnable() => Collect();

    protected override void OnTransformChildrenChanged() => Collect();

    protected override void Update()
    {
        foreach (var sprite in childSprites)
            sprite.Color = color;
    }

    private void Collect()
    {
        childSprites.Clear();
        childSprites.AddRange(GetComponentsInChildren<SpriteRenderer>());
    }
}
