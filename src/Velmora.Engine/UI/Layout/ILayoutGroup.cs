namespace Velmora.Engine.UI;

/// <summary>A controller that places its children; a rebuild marked below it starts from it.</summary>
public interface ILayoutGroup : ILayoutController
{
}
