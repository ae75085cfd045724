namespace Velmora.Engine.Platform;

/// <summary>How a system pop-up was closed: by its first or second button, or dismissed with the back key.</summary>
public enum DialogAnswer
{
    First,
    Second,
    Dismissed,
}
