namespace Velmora.Engine.Drawing;

/// <summary>A sorting layer and an order within it as one key that sorts layers first.</summary>
public static class SortingKeys
{
    public static int Of(int sortingLayer, int sortingOrder) =>
        (Math.Clamp(sortingLayer, -16384, 16383) << 16) + Math.Clamp(sortingOrder, -32768, 32767);
}
