namespace Velmora.Engine.Skeletons;

/// <summary>
/// Finds the clip for a name that ends in a compass facing ("walk_NE"): the clip itself when the art has it, else
/// the clip of the mirror-image facing ("walk_NW"), to be drawn mirrored. North and south have no mirror.
/// </summary>
public static class FacingClips
{
    private static readonly (string Facing, string Mirror)[] Mirrors =
    [
        ("NE", "NW"), ("NW", "NE"), ("SE", "SW"), ("SW", "SE"), ("E", "W"), ("W", "E"),
    ];

    public static SkeletonClip? Resolve(SkeletonData data, string name, out bool mirrored)
    {
        mirrored = false;
        if (data.FindAnimation(name) is { } own)
            return own;
        foreach (var (facing, mirror) in Mirrors)
        {
            if (!EndsWithFacing(name, facing))
                continue;
            if (data.FindAnimation(name[..^facing.Length] + mirror) is { } mirroredClip)
            {
                mirrored = true;
                return mirroredClip;
            }
            return null;
        }
        return null;
    }

    private static bool EndsWithFacing(string name, string facing) =>
        name.EndsWith(facing, StringComparison.Ordinal) && (name.Length == facing.Length || !char.IsLetter(name[^(facing.Length + 1)]));
}
