namespace Velmora.Game;

/// <summary>
/// The clip names a pattern makes for each facing ("walk_{0}" with the facing's name), each made once: states that
/// follow the facing ask again whenever a character turns.
/// </summary>
public sealed class FacingClips
{
    private readonly string pattern;
    private readonly Dictionary<int, string> names = [];

    private FacingClips(string pattern) => this.pattern = pattern;

    /// <summary>The names kept for the pattern, made afresh when none are kept or they were made for another pattern.</summary>
    public static FacingClips Of(ref FacingClips? kept, string pattern) =>
        kept is { } clips && clips.pattern == pattern ? clips : kept = new FacingClips(pattern);

    public string For(int facing)
    {
        if (!names.TryGetValue(facing, out var name))
            names[facing] = name = string.Format(pattern, FacingUtils.IntToName(facing));
        return name;
    }
}
