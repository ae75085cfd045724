namespace metagen;

/// <summary>Form of one encoding pass.</summary>
public enum MetaSyncContextOpts
{
    /// <summary>File form: every field of every record.</summary>
    NONE = 0,

    /// <summary>Masked form: records with a field mask carry a mask header and only their dirty fields.</summary>
    USE_MASK = 1,
}
