namespace Velmora.RecordGen.Schema;

/// <summary>A schema that cannot be generated; the message names the file and line.</summary>
public sealed class SchemaException : Exception
{
    public SchemaException(string message)
        : base(message)
    {
    }

    public static SchemaException At(SourceLocation where, string message) => new($"{where}: {message}");
}
