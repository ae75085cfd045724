/*
 * Fixes how string ids become numbers and how temporary buffers are reused. ConfigStore.ID gives a
 * 28-bit id from the name with a suffix, ToCrc32 gives a full 32-bit hash of the text as it
 * stands, and GenId hands out numbers outside the derived range. Expected hashes are computed with
 * the platform's Crc32.
 */
using System.Text;
using Corvane.Config;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Config;

public class ConfigsIdTests
{
    [Theory]
    [InlineData("@battle_pass/novices", 242562063u)]
    [InlineData("@transformation/novice/main", 243195521u)]
    public void Numeric_ids_are_the_low_28_bits_of_the_crc_of_the_id_without_its_at_sign_and_with_the_suffix(string strid, uint expected)
    {
        Assert.Equal(expected, ConfigStore.ID(strid));
        Assert.Equal(expected, System.IO.Hashing.Crc32.HashToUInt32(Encoding.ASCII.GetBytes(strid[1..] + ".conf.js")) & 0x0FFFFFFF);
    }

    [Theory]
    [InlineData("@general/configs")]
    [InlineData("@items/gold")]
    [InlineData("")]
    public void String_id_hash_is_the_crc_of_the_whole_ascii_text(string strid) =>
        Assert.Equal(System.IO.Hashing.Crc32.HashToUInt32(Encoding.ASCII.GetBytes(strid)), strid.ToCrc32());

    /// <summary>
    /// ASCII encoding turns each foreign character into "?", so ids that differ only in such
    /// characters share a hash.
    /// </summary>
    [Fact]
    public void Characters_outside_ascii_hash_as_question_marks() =>
        Assert.Equal("@items/g?ld?".ToCrc32(), "@items/göldé".ToCrc32());

    /// <summary>
    /// The suffix adds 8 characters and the at sign is dropped: length 249 gives 248 + 8 = 256
    /// hashed characters, and 250 gives 257, one too many.
    /// </summary>
    [Theory]
    [InlineData(249, true)]
    [InlineData(250, false)]
    public void Numeric_ids_refuse_string_ids_too_long_to_hash_whole(int length, bool hashes)
    {
        string strid = "@" + new string('a', length - 1);
        if (hashes)
            Assert.Equal(System.IO.Hashing.Crc32.HashToUInt32(Encoding.ASCII.GetBytes(strid[1..] + ".conf.js")) & 0x0FFFFFFF, ConfigStore.ID(strid));
        else
            Assert.Throws<ArgumentException>(() => ConfigStore.ID(strid));
    }

    [Theory]
    [InlineData(256, true)]
    [InlineData(257, false)]
    public void String_id_hash_refuses_ids_longer_than_its_buffer(int length, bool hashes)
    {
        string strid = new('b', length);
        if (hashes)
            Assert.Equal(System.IO.Hashing.Crc32.HashToUInt32(Encoding.ASCII.GetBytes(strid)), strid.ToCrc32());
        else
            Assert.Throws<ArgumentException>(() => strid.ToCrc32());
    }

    [Fact]
    public void Empty_string_id_has_no_numeric_id() => Assert.Throws<ArgumentException>(() => ConfigStore.ID(""));

    /// <summary>
    /// Only the order is checked, not a step of one, because the counter is static and other
    /// callers may advance it.
    /// </summary>
    [Fact]
    public void Generated_ids_count_up_from_above_every_derived_id()
    {
        uint first = ConfigStore.GenId();
        uint second = ConfigStore.GenId();
        Assert.True(first >= ConfigStore.MIN_GEN_ID);
        Assert.True(second > first);
    }

    [Fact]
    public void Temporary_buffers_rotate_over_three_and_grow_only_for_larger_sizes()
    {
        var handedOut = Enumerable.Range(0, 4).Select(_ => TempBuffer.Get(10)).ToArray();
        Assert.Equal(3, handedOut.Take(3).Distinct().Count());
        Assert.Same(handedOut[0], handedOut[3]);

        // The four calls above used slots A, B, C and A, so this one grows B. The two small
        // requests then take C and A, and the next call for 4000 finds B again, still large enough
        // to be reused.
        var grown = TempBuffer.Get(4000);
        Assert.Equal(4000, grown.Length);
        Assert.True(TempBuffer.stats_max_buf >= 4000);
        TempBuffer.Get(1);
        TempBuffer.Get(1);
        Assert.Same(grown, TempBuffer.Get(4000));
    }
}
