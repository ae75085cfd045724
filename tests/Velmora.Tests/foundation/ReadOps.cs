/*
 * Gives the typed read methods of MsgPackDataReader one common shape, so that a test can hold any
 * of them as a delegate. Each call passes a local by ref and returns the result code with the
 * boxed local.
 */
using metagen;

namespace Velmora.Tests.Foundation;

/// <summary>Each reader operation as a function of the reader, returning its code and the value it filled.</summary>
internal static class ReadOps
{
    /// <summary>
    /// Tuple items are evaluated from left to right, so the read has filled v before v is boxed.
    /// Swapping the two would return the initial 0.
    /// </summary>
    public static (MetaIoError, object?) I8(MsgPackDataReader r) { sbyte v = 0; return (r.ReadI8(ref v), v); }
    public static (MetaIoError, object?) U8(MsgPackDataReader r) { byte v = 0; return (r.ReadU8(ref v), v); }
    public static (MetaIoError, object?) I16(MsgPackDataReader r) { short v = 0; return (r.ReadI16(ref v), v); }
    public static (MetaIoError, object?) U16(MsgPackDataReader r) { ushort v = 0; return (r.ReadU16(ref v), v); }
    public static (MetaIoError, object?) I32(MsgPackDataReader r) { int v = 0; return (r.ReadI32(ref v), v); }
    public static (MetaIoError, object?) U32(MsgPackDataReader r) { uint v = 0; return (r.ReadU32(ref v), v); }
    public static (MetaIoError, object?) I64(MsgPackDataReader r) { long v = 0; return (r.ReadI64(ref v), v); }
    public static (MetaIoError, object?) U64(MsgPackDataReader r) { ulong v = 0; return (r.ReadU64(ref v), v); }
    public static (MetaIoError, object?) Float(MsgPackDataReader r) { float v = 0; return (r.ReadFloat(ref v), v); }
    public static (MetaIoError, object?) Double(MsgPackDataReader r) { double v = 0; return (r.ReadDouble(ref v), v); }
    public static (MetaIoError, object?) Bool(MsgPackDataReader r) { bool v = false; return (r.ReadBool(ref v), v); }
    public static (MetaIoError, object?) String(MsgPackDataReader r) { string v = ""; return (r.ReadString(ref v), v); }
    /// <summary>
    /// A nil carries no value, so there is just the code to return.
    /// </summary>
    public static (MetaIoError, object?) Nil(MsgPackDataReader r) => (r.ReadNil(), null);
    /// <summary>
    /// Only opens the array; its elements and the closing are left to the caller.
    /// </summary>
    public static (MetaIoError, object?) Array(MsgPackDataReader r) => (r.BeginContainer(), null);
}
