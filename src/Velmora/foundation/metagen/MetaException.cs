namespace metagen;

/// <summary>Stops a pass at its first error; <see cref="err"/> is the code that <see cref="Meta.SyncSafe"/> returns.</summary>
public sealed class MetaException : Exception
{
    public readonly MetaIoError err;

    public MetaException(MetaIoError err)
        : base("Meta error: " + err)
    {
        this.err = err;
    }
}
