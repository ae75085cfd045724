using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Sprites;

namespace Velmora.Game.Tasks;

/// <summary>Tints the sprite of the object held in a variable.</summary>
public class SetSpriteColor : ActionTask
{
    public SharedGameObject Target = new();

    public SharedColor Color = new();

    public override void OnStart()
    {
        if (Target.Value is { } held && held && held.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = Color.Value;
    }
}
