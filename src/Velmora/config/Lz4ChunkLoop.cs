namespace Corvane.Lz4;

/// <summary>
/// Decodes a block read through the stage, the 128 bytes past the window that input is read into: the fast loop's
/// short sequences are taken from it, and the stage is topped up whenever fewer bytes are left than a sequence may
/// take, so that a chunk costs little more than its read. It stops in front of any other sequence, and when the
/// output is near full or the input has ended, for the fast loop or the careful decoding to take or refuse.
/// </summary>
internal static class Lz4ChunkLoop
{
    /// <summary>
    /// Decodes from the stage at <paramref name="next"/> into <paramref name="output"/> at <paramref name="pos"/>, and
    /// moves both past the last sequence taken; <paramref name="end"/> follows the stage's top-ups.
    /// </summary>
    /// <param name="owner">The stream whose stage this is, which tops it up.</param>
    /// <param name="bufferStart">The first byte of the window, which the stage follows from <paramref name="stageStart"/> on.</param>
    /// <param name="declaredEnd">Where the block's declared length ends in this call's output: no sequence may pass it.</param>
    /// <remarks>Matches reach back only into this call's output; older bytes are the careful decoding's to copy.</remarks>
    public static void Decode(Lz4DecoderStream owner, ref byte bufferStart, int stageStart, ref int next, ref int end, ref byte output, ref int pos, int outputLength, long declaredEnd)
    {
        nint ip = next;
        nint op = pos;
        var topUp = new StageTopUp(owner, stageStart, end);
        Lz4FastLoop.DecodeShortSequences(ref bufferStart, ref ip, ref output, ref op, end - Lz4FastLoop.InputMargin, Lz4FastLoop.SequenceEnd(outputLength, declaredEnd), ref topUp);
        next = (int)ip;
        pos = (int)op;
        end = topUp.End;
    }

    /// <summary>Tops the stage up through its stream, and keeps where its input now ends.</summary>
    private struct StageTopUp(Lz4DecoderStream owner, int stageStart, int end) : Lz4FastLoop.IInputTopUp
    {
        public int End = end;

        public bool TopUp(ref nint next, ref nint tokenEnd)
        {
            int unread = End - (int)next;
            int taken = owner.TopUpStage((int)next, unread);
            next = stageStart;
            End = stageStart + unread + taken;
            tokenEnd = End - Lz4FastLoop.InputMargin;
            return taken > 0;
        }
    }
}
