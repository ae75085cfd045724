namespace metagen;

/// <summary>
/// A record that makes its own fresh instances for the lists being read. Generated, it is a plain constructor call:
/// a <c>new()</c> constraint would create each object through reflection, which costs more than reading a small
/// record, and a constructor compiled at run time costs the start its compiling.
/// </summary>
public interface IFreshRecord<out TSelf>
    where TSelf : IMetaStruct
{
    static abstract TSelf Fresh();
}
