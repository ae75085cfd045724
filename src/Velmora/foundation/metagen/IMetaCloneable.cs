namespace metagen;

public interface IMetaCloneable
{
    /// <summary>Makes this record equal to <paramref name="source"/>, field mask included.</summary>
    void copy(IMetaStruct source);

    IMetaStruct clone();
}
