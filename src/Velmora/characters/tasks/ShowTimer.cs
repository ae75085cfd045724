using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Timer = Velmora.UI.Timer;

namespace Velmora.Game.Tasks;

/// <summary>Shows a countdown over an object, or over the character's head, and goes on; the timer hides itself.</summary>
public sealed class ShowTimer : CharacterTask
{
    public SharedGameObject pinObject = new();

    public SharedFloat duration = new();

    public SharedGameObject result = new();

    public override void OnStart()
    {
        var point = pinObject.Value?.Transform ?? TaskCharacter?.bubblePin;
        if (point == null)
        {
            EngineLog.Error($"[ShowTimer] {GameObject.Name}: nothing to pin the timer to");
            return;
        }
        result.Value = Timer.Show(point, duration.Value)?.GameObject;
    }
}
