namespace Velmora.Game;

/// <summary>A scene prop whose own animation starts and stops with the character's.</summary>
public interface IAnimatorEventHandler
{
    void InvokeAnimatorEvent(Character.TriggerEventEnum trigger);
}
