using game;

/// <summary>
/// The configured priority of each side-bar widget, lower first. The configuration's side-bar handler serves it
/// from the project-wide container; without a binding every widget takes <see cref="ConfiguredSiblingOrder.FallbackOrder"/>.
/// </summary>
public interface ISortingWidgetPriorities
{
    int GetPriority(EnumSortingWidgetType type);
}
