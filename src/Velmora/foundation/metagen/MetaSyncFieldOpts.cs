namespace metagen;

[Flags]
public enum MetaSyncFieldOpts
{
    NONE = 0,

    /// <summary>The field is neither written nor read in this pass.</summary>
    SKIP_NOT_IN_MASK = 1,

    /// <summary>On reading, a failure to read the field is forgiven and the field keeps its reset value.</summary>
    SKIP_OPTIONAL = 2,
}
