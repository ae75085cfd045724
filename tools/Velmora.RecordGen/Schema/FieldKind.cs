namespace Velmora.RecordGen.Schema;

public enum FieldKind
{
    Scalar,
    Enum,
    Record,
}
