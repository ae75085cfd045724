using game;

namespace Velmora.Configs;

/// <summary>The order of the main-menu side widgets.</summary>
public sealed class UISortingWidgetHandler(ConfSortingWidgetBars configs) : ConfHandler<ConfSortingWidgetBars>(configs), IConfUIHandler, ISortingWidgetPriorities
{
    /// <summary>The left bar's priority of the widget, else the right bar's, else 0.</summary>
    public int GetPriority(EnumSortingWidgetType type) =>
        (configs.left_bar.FirstOrDefault(p => p.type == type) ?? configs.right_bar.FirstOrDefault(p => p.type == type))?.priority ?? 0;
}
