using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.RecordGen.Schema;

/// <summary>
/// Reads one schema file. Blocks start at column 0 (<c>namespace</c>, <c>enum</c>, <c>record</c>, <c>rpc</c>);
/// indented lines below a block are its members. <c>#</c> starts a comment.
/// </summary>
public sealed partial class SchemaParser
{
    private const string DefaultNamespace = "game";

    private readonly string file;
    private readonly string schemaFolder;
    private readonly List<RecordDef> records = new();
    private readonly List<EnumDef> enums = new();
    private readonly List<RpcDef> rpcs = new();
    private string ns = DefaultNamespace;
    private Action<string[], SourceLocation>? memberHandler;
    private Action? closeBlock;

    private SchemaParser(string file, string schemaFolder)
    {
        this.file = file;
        this.schemaFolder = schemaFolder;
    }

    /// <param name="file">Shown in errors.</param>
    /// <param name="schemaFolder">The folder whose sibling <c>generated</c> folder receives the output.</param>
    public static SchemaFile Parse(string text, string file, string schemaFolder)
    {
        var parser = new SchemaParser(file, schemaFolder);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            parser.ParseLine(lines[i].TrimEnd('\r'), new SourceLocation(file, i + 1));
        parser.closeBlock?.Invoke();
        return new SchemaFile(parser.records, parser.enums, parser.rpcs);
    }

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"|[^\\s\"]+")]
    private static partial Regex TokenPattern();

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex IdentifierPattern();

    private void ParseLine(string line, SourceLocation where)
    {
        var tokens = Tokenize(line);
        if (tokens.Length == 0)
            return;
        if (char.IsWhiteSpace(line[0]))
        {
            if (memberHandler is null)
                throw SchemaException.At(where, "an indented line outside an enum or record");
            memberHandler(tokens, where);
            return;
        }
        closeBlock?.Invoke();
        closeBlock = null;
        memberHandler = null;
        switch (tokens[0])
        {
            case "namespace": ns = Expect(tokens, 2, where)[1]; break;
            case "enum": StartEnum(tokens, where); break;
            case "record": StartRecord(tokens, where); break;
            case "rpc": AddRpc(tokens, where); break;
            default: throw SchemaException.At(where, $"unknown block '{tokens[0]}'");
        }
    }

    private void StartEnum(string[] tokens, SourceLocation where)
    {
        string name = Identifier(Expect(tokens, 2, where)[1], where);
        var members = new List<EnumMember>();
        memberHandler = (member, at) =>
        {
            if (member.Length != 3 || member[1] != "=" || !int.TryParse(member[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
                throw SchemaException.At(at, "an enum member is 'NAME = number'");
            members.Add(new EnumMember(Identifier(member[0], at), value));
        };
        closeBlock = () => enums.Add(new EnumDef(name, members, ns, schemaFolder, where));
    }

    private void StartRecord(string[] tokens, SourceLocation where)
    {
        if (tokens.Length < 2)
            throw SchemaException.At(where, "a record needs a name");
        string name = Identifier(tokens[1], where);
        int next = 2;
        string? baseName = null;
        if (tokens.Length > 3 && tokens[2] == ":")
        {
            baseName = Identifier(tokens[3], where);
            next = 4;
        }
        var flags = new FlagSet(tokens[next..], where, "masked", "optional", "comparers", "cloneable", "diff", "bucket");
        var fields = new List<FieldDef>();
        memberHandler = (member, at) => fields.Add(ParseField(member, at));
        closeBlock = () => records.Add(new RecordDef(
            name, baseName, flags.Has("masked"), flags.Has("optional"), flags.Has("comparers"), flags.Has("cloneable"),
            flags.Has("diff"), flags.Has("bucket"), fields, ns, schemaFolder, where));
    }

    private void AddRpc(string[] tokens, SourceLocation where)
    {
        Expect(tokens, 3, where);
        if (!int.TryParse(tokens[2], NumberStyles.None, CultureInfo.InvariantCulture, out int code))
            throw SchemaException.At(where, "an rpc is 'rpc NAME code'");
        rpcs.Add(new RpcDef(Identifier(tokens[1], where), code, ns, schemaFolder, where));
    }

    private static FieldDef ParseField(string[] tokens, SourceLocation where)
    {
        if (tokens.Length < 2)
            throw SchemaException.At(where, "a field is 'type name [= default] [flags]'");
        string type = tokens[0];
        bool isList = type.EndsWith("[]", StringComparison.Ordinal);
        if (isList)
            type = type[..^2];
        bool isPolymorphic = type.EndsWith('*');
        if (isPolymorphic)
            type = type[..^1];
        string name = Identifier(tokens[1], where);
        int next = 2;
        string? defaultValue = null;
        if (tokens.Length > 2 && tokens[2] == "=")
        {
            defaultValue = Expect(tokens, 4, where, minimum: true)[3];
            next = 4;
        }
        var flags = new FlagSet(tokens[next..], where, "optional", "required", "primary", "key", "uncompared");
        if (flags.Has("optional") && flags.Has("required"))
            throw SchemaException.At(where, "a field is either optional or required");
        bool? optional = flags.Has("optional") ? true : flags.Has("required") ? false : null;
        return new FieldDef(Identifier(type, where), isList, isPolymorphic, name, defaultValue, optional, flags.Has("primary"), flags.Has("key"), flags.Has("uncompared"), where);
    }

    private static string[] Tokenize(string line)
    {
        int comment = FindComment(line);
        var content = comment >= 0 ? line[..comment] : line;
        return TokenPattern().Matches(content).Select(m => m.Value).ToArray();
    }

    private static int FindComment(string line)
    {
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"' && (i == 0 || line[i - 1] != '\\'))
                quoted = !quoted;
            else if (line[i] == '#' && !quoted)
                return i;
        }
        return -1;
    }

    private static string[] Expect(string[] tokens, int count, SourceLocation where, bool minimum = false)
    {
        if (minimum ? tokens.Length < count : tokens.Length != count)
            throw SchemaException.At(where, $"expected {count} words, found {tokens.Length}");
        return tokens;
    }

    private static string Identifier(string token, SourceLocation where)
    {
        if (!IdentifierPattern().IsMatch(token))
            throw SchemaException.At(where, $"'{token}' is not a name");
        return token;
    }

    /// <summary>The trailing words of a line, each one of the allowed flags.</summary>
    private sealed class FlagSet
    {
        private readonly HashSet<string> flags;

        public FlagSet(string[] words, SourceLocation where, params string[] allowed)
        {
            foreach (var word in words)
            {
                if (!allowed.Contains(word))
                    throw SchemaException.At(where, $"unknown flag '{word}' (allowed: {string.Join(", ", allowed)})");
            }
            flags = words.ToHashSet();
        }

        public bool Has(string flag) => flags.Contains(flag);
    }
}
