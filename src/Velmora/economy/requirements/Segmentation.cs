namespace Velmora.Configs;

/// <summary>The segmentation handler of the loaded configuration, looked up once it exists and kept from then on.</summary>
internal static class Segmentation
{
    private static SegmentationHandler? handler;

    /// <summary>None until a configuration with segmentation is bound; the player then counts as the lowest tier and magnate level.</summary>
    public static SegmentationHandler? Handler =>
        Volatile.Read(ref handler) ?? CacheFound(Ioc.Get<IGeneralHandlerCollection>()?.GetHandler<SegmentationHandler>());

    private static SegmentationHandler? CacheFound(SegmentationHandler? found)
    {
        if (found != null)
            Interlocked.CompareExchange(ref handler, found, null);
        return Volatile.Read(ref handler) ?? found;
    }
}
