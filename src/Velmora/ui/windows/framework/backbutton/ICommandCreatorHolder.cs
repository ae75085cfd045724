namespace Velmora.UI.Buttons.BackButton;

/// <summary>Something on screen that has a say in what the back key does.</summary>
public interface ICommandCreatorHolder
{
    ICommandCreator? CommandCreator { get; }
}
