using System.Text;

namespace Velmora.Engine.Resources;

/// <summary>The bytes of a content file, and the same read as UTF-8 text.</summary>
public sealed class TextAsset : Asset
{
    private readonly byte[] bytes;
    private string? text;

    internal TextAsset(byte[] bytes) => this.bytes = bytes;

    public ReadOnlyMemory<byte> Bytes => bytes;

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => text ??= new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(WithoutByteOrderMark());

    private ReadOnlySpan<byte> WithoutByteOrderMark()
    {
        var span = bytes.AsSpan();
        return span.StartsWith(Encoding.UTF8.Preamble) ? span[Encoding.UTF8.Preamble.Length..] : span;
    }
}
