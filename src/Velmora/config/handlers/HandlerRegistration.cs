namespace Velmora.Configs;

/// <summary>One handler class: its record type and how it is built from that record.</summary>
public sealed record HandlerRegistration(Type HandlerType, Type RecordType, Func<object, object> Create)
{
    public static HandlerRegistration Of<THandler, TRecord>(Func<TRecord, THandler> create) where THandler : class where TRecord : class =>
        new(typeof(THandler), typeof(TRecord), record => create((TRecord)record));
}
