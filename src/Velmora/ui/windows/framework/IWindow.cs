namespace Velmora.UI;

/// <summary>Marks a window script that derives from <see cref="Window"/>.</summary>
public interface IWindow;
