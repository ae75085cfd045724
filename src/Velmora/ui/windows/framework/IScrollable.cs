using System.Numerics;

namespace Velmora.UI;

/// <summary>A window whose content scrolls, which tutorials move to a place.</summary>
public interface IScrollable
{
    Vector2 NormalizedPosition { get; set; }
}
