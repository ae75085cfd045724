using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Sends a tree event to every shown guest, with the leading arguments that are set.</summary>
public class SendEventToAllGuests : ActionTask
{
    public SharedString eventName = new();

    public SharedVariable? argument1;

    public SharedVariable? argument2;

    public SharedVariable? argument3;

    public override void OnReset() => eventName = new SharedString { Value = string.Empty };

    public override TreeStatus OnUpdate()
    {
        object? first = ValueOf(argument1);
        object? second = first == null ? null : ValueOf(argument2);
        object? third = second == null ? null : ValueOf(argument3);
        LevelDirector.SendEventToAllGuests(eventName.Value ?? string.Empty, first, second, third);
        return TreeStatus.Success;
    }

    /// <summary>An unset variable, or one holding an empty text, ends the arguments.</summary>
    private static object? ValueOf(SharedVariable? argument) =>
        argument == null || argument.IsNone || argument.GetValue() is null or "" ? null : argument.GetValue();
}
