/*
 * Turns a tree of maps, lists and plain values into JSON text. Serialize makes a new Serializer
 * for each call, and Write resets its buffer and depth before it hands the root to WriteValue,
 * which picks a writer by the value's runtime type. WriteObject and WriteArray call back into
 * WriteValue for their members, so nesting follows the call stack while one shared builder
 * collects the text in order. The value must therefore not contain itself.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Orvex;

/// <summary>
/// The SDK's JSON writer for the maps and lists the bindings hand over. Its output is fixed by what the other side
/// already parses: " : " between key and value in both modes, 4-space indents, and every character outside
/// printable ASCII escaped unless debugging.
/// </summary>
public static class Json
{
    public static string Serialize(object? value, bool prettyPrint = false, bool debug = false) =>
        new Serializer(value, prettyPrint, debug).Write();

    /// <summary>One run over one value.</summary>
    public sealed class Serializer
    {
        private readonly StringBuilder builder = new();
        private readonly object? obj;
        private readonly bool _prettyPrint;
        private readonly int _tabSize = 4;
        private readonly bool _debug;
        /// <summary>
        /// Nesting depth of the container being written, raised on entry and lowered on exit;
        /// NewLine turns it into indent, so depth 2 gives 2 * 4 = 8 spaces.
        /// </summary>
        private int _offset;

        public Serializer(object? obj, bool prettyPrint, bool debug)
        {
            this.obj = obj;
            _prettyPrint = prettyPrint;
            _debug = debug;
        }

        public string Write()
        {
            // Starting clean lets the same instance write again without appending to its earlier
            // text.
            builder.Clear();
            _offset = 0;
            if (_prettyPrint)
                builder.Append('\n');
            WriteValue(obj);
            return builder.ToString();
        }

        private void WriteValue(object? value)
        {
            switch (value)
            {
                case null:
                    builder.Append("null");
                    break;
                case string text:
                    WriteString(text);
                    break;
                case char character:
                    WriteString(character.ToString());
                    break;
                case bool flag:
                    builder.Append(flag ? "true" : "false");
                    break;
                // Only IDictionary and IList are walked as containers; a collection with neither
                // interface ends in WriteOther as a single quoted text.
                case IDictionary map:
                    WriteObject(map);
                    break;
                case IList list:
                    WriteArray(list);
                    break;
                default:
                    WriteOther(value);
                    break;
            }
        }

        private void WriteObject(IDictionary map)
        {
            builder.Append('{');
            _offset++;
            bool first = true;
            foreach (DictionaryEntry entry in map)
            {
                StartItem(ref first);
                // Keys are always quoted, whatever their type: the integer key 5 becomes "5".
                WriteString(entry.Key.ToString() ?? string.Empty);
                builder.Append(" : ");
                WriteValue(entry.Value);
            }
            // No NewLine comes before the bracket, so it stays on the last member's line, and an
            // empty map is {} in both modes.
            _offset--;
            builder.Append('}');
        }

        private void WriteArray(IList list)
        {
            builder.Append('[');
            _offset++;
            bool first = true;
            foreach (object? item in list)
            {
                StartItem(ref first);
                WriteValue(item);
            }
            _offset--;
            builder.Append(']');
        }

        private void StartItem(ref bool first)
        {
            // The caller's flag puts the comma before each item but the first, so none trails the
            // last one.
            if (!first)
                builder.Append(',');
            first = false;
            NewLine();
        }

        private void NewLine()
        {
            if (!_prettyPrint)
                return;
            builder.Append('\n');
            builder.Append(' ', _offset * _tabSize);
        }

        private void WriteOther(object value)
        {
            switch (value)
            {
                // A float is formatted as itself: widened to double first, 0.1f would come out as
                // 0.10000000149011612 instead of 0.1.
                case float single:
                    builder.Append(single.ToString("R", CultureInfo.InvariantCulture));
                    break;
                case double or decimal:
                    builder.Append(Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture));
                    break;
                case sbyte or byte or short or ushort or int or uint or long or ulong:
                    builder.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                    break;
                // Enums land here and are written as quoted names, since a boxed enum does not
                // match the integer cases above.
                default:
                    WriteString(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
                    break;
            }
        }

        private void WriteString(string text)
        {
            builder.Append('"');
            foreach (char c in text)
            {
                switch (c)
                {
                    case '"': builder.Append("\\\""); break;
                    case '\\': builder.Append("\\\\"); break;
                    case '\b': builder.Append("\\b"); break;
                    case '\f': builder.Append("\\f"); break;
                    case '\n': builder.Append("\\n"); break;
                    case '\r': builder.Append("\\r"); break;
                    case '\t': builder.Append("\\t"); break;
                    default:
                        if ((c >= ' ' && c <= '~') || _debug)
                            builder.Append(c);
                        else
                            builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                        break;
                }
            }
            builder.Append('"');
        }
    }
}
