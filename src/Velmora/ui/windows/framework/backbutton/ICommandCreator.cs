namespace Velmora.UI.Buttons.BackButton;

/// <summary>Makes what the back key should do now, or nothing.</summary>
public interface ICommandCreator
{
    Action? CreateCommand();
}
