/*
 * Translates the compact tree notation into the JSON document that TreeFixture loads. ToJson
 * writes the name and the variables, then hands the tree text to Node, a recursive-descent parser
 * that appends JSON as it reads. All levels of the recursion share one cursor, passed by
 * reference, and one StringBuilder. The input is taken as well formed, with every bracket closed.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Velmora.Tests.Engine.BehaviourTrees;

/// <summary>
/// Writes tree documents from a short notation, so that tables of cases stay readable:
/// "Sequence[abortType=Self](a:RS, ~b:F)" is a sequence with two scripted actions, b disabled.
/// Field values: numbers, true/false, "$name" binds a tree variable, "@name" a global one, "Kind:value" is an untyped
/// constant ("GameObject:null" is none); anything else is a text. Variables: "go:Bool=true, count:Int".
/// </summary>
public static class TreeNotation
{
    public static string ToJson(string tree, string variables = "", string name = "test")
    {
        var json = new StringBuilder();
        json.Append("{\"name\":").Append(JsonSerializer.Serialize(name)).Append(",\"variables\":[");
        var declared = Split(variables);
        for (int i = 0; i < declared.Count; i++)
        {
            // Cuts at '=' first and ':' second: "go:Bool=true" gives "go:Bool" and "true", then
            // "go" and "Bool". Without '=', as in "count:Int", value is null and no value is
            // written.
            var (head, value) = Cut(declared[i], '=');
            var (varName, kind) = Cut(head, ':');
            json.Append(i > 0 ? "," : "").Append("{\"name\":").Append(Quote(varName)).Append(",\"type\":").Append(Quote(kind!));
            if (value != null)
                json.Append(",\"value\":").Append(Scalar(value));
            json.Append('}');
        }
        json.Append("],\"root\":");
        int at = 0;
        // Node has no case for spaces, so they are taken out first; those inside text values go
        // too.
        Node(tree.Replace(" ", ""), ref at, json);
        return json.Append('}').ToString();
    }

    /// <summary>
    /// Reads one node starting at the cursor and leaves the cursor just past it, on the ',' or ')'
    /// of the parent or at the end of the text.
    /// </summary>
    private static void Node(string text, ref int at, StringBuilder json)
    {
        bool disabled = text[at] == '~';
        if (disabled)
            at++;
        int start = at;
        while (at < text.Length && (char.IsLetterOrDigit(text[at]) || text[at] == '.'))
            at++;
        string word = text[start..at];
        json.Append('{');
        if (disabled)
            json.Append("\"disabled\":true,");
        // A colon right after the word marks a scripted action: "~b:F" becomes a disabled
        // ScriptedAction named b with script "F". It returns here, so such a node takes no fields
        // or children.
        if (at < text.Length && text[at] == ':')
        {
            start = ++at;
            while (at < text.Length && char.IsLetter(text[at]))
                at++;
            json.Append("\"type\":\"ScriptedAction\",\"name\":").Append(Quote(word))
                .Append(",\"fields\":{\"script\":").Append(Quote(text[start..at])).Append("}}");
            return;
        }
        json.Append("\"type\":").Append(Quote(word));
        if (at < text.Length && text[at] == '[')
        {
            // The first ']' ends the list and Split cuts at each comma, so a field value can hold
            // neither.
            int close = text.IndexOf(']', at);
            json.Append(",\"fields\":{");
            var fields = Split(text[(at + 1)..close]);
            for (int i = 0; i < fields.Count; i++)
            {
                var (field, value) = Cut(fields[i], '=');
                json.Append(i > 0 ? "," : "").Append(Quote(field)).Append(':').Append(FieldValue(value!));
            }
            json.Append('}');
            at = close + 1;
        }
        if (at < text.Length && text[at] == '(')
        {
            at++;
            json.Append(",\"children\":[");
            bool first = true;
            while (text[at] != ')')
            {
                if (!first)
                    json.Append(',');
                first = false;
                // The child moves the shared cursor past its whole subtree, so the loop next sees
                // a ',' or the closing ')'.
                Node(text, ref at, json);
                if (text[at] == ',')
                    at++;
            }
            at++;
            json.Append(']');
        }
        json.Append('}');
    }

    private static string FieldValue(string value)
    {
        if (value.StartsWith('$'))
            return "{\"variable\":" + Quote(value[1..]) + "}";
        if (value.StartsWith('@'))
            return "{\"global\":" + Quote(value[1..]) + "}";
        // "GameObject:null" becomes an object with type "GameObject" and value null; without a
        // colon, constant is null and the whole text is a plain scalar.
        var (kind, constant) = Cut(value, ':');
        return constant != null ? "{\"type\":" + Quote(kind) + ",\"value\":" + Scalar(constant) + "}" : Scalar(value);
    }

    /// <summary>
    /// Literals and numbers go in bare, anything else as a quoted string: 1.5 stays 1.5, Self
    /// becomes "Self". The invariant culture keeps the point as decimal sign on every machine.
    /// </summary>
    private static string Scalar(string value) =>
        value is "true" or "false" or "null" || double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _) ? value : Quote(value);

    private static string Quote(string text) => JsonSerializer.Serialize(text);

    /// <summary>
    /// Splits at the first separator only; a null second part means there was none, unlike an empty
    /// one.
    /// </summary>
    private static (string, string?) Cut(string text, char separator)
    {
        int at = text.IndexOf(separator);
        return at < 0 ? (text, null) : (text[..at], text[(at + 1)..]);
    }

    /// <summary>
    /// An empty text gives an empty list, so a tree without variables gets "variables":[].
    /// </summary>
    private static List<string> Split(string list) =>
        list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
}
