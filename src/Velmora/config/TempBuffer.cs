namespace Corvane.Config;

/// <summary>
/// Byte buffers handed out in rotation, so that decoding an entry allocates nothing once the buffers have grown
/// to the largest entry. A buffer stays valid until the rotation comes back to it, three hand-outs later.
/// </summary>
/// <remarks>Per thread: the game decodes on the main thread only, and tools or tests on other threads get their own.</remarks>
public static class TempBuffer
{
    public const int BUF_NUM = 3;
    public const int INITIAL_SIZE = 512;

    [ThreadStatic]
    private static byte[][]? buffers;

    [ThreadStatic]
    private static int counter;

    [ThreadStatic]
    private static int maxBuf;

    /// <summary>Hand-outs so far on this thread.</summary>
    public static int tmp_buf_counter => counter;

    /// <summary>The largest buffer made after a resize on this thread.</summary>
    public static int stats_max_buf => maxBuf;

    public static byte[] Get(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        buffers ??= CreateBuffers();
        int slot = counter % BUF_NUM;
        counter++;
        if (buffers[slot].Length < size)
        {
            buffers[slot] = new byte[size];
            maxBuf = Math.Max(maxBuf, size);
        }
        return buffers[slot];
    }

    private static byte[][] CreateBuffers()
    {
        var made = new byte[BUF_NUM][];
        for (int i = 0; i < BUF_NUM; i++)
            made[i] = new byte[INITIAL_SIZE];
        return made;
    }
}
