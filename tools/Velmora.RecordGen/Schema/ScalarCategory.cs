namespace Velmora.RecordGen.Schema;

public enum ScalarCategory
{
    Unsigned,
    Signed,
    Float,
    Bool,
    Text,
    Bytes,
}
