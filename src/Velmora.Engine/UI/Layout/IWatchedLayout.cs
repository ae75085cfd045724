namespace Velmora.Engine.UI;

/// <summary>
/// A controller that the rebuilder checks every frame for changes nobody marked (children added, shown or
/// hidden, a parent resized), so that scripts need not mark them. The check compares a hash of what the last
/// layout depended on and allocates nothing.
/// </summary>
internal interface IWatchedLayout
{
    RectTransform LayoutRect { get; }

    bool IsWatching { get; }

    bool ChangedSinceLayout { get; }

    /// <summary>Remembers what the layout just done depended on.</summary>
    void RecordLayout();
}
