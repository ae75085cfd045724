using Velmora.Configs;
using Velmora.State;
using Velmora.Utils;

namespace AutoBot;

/// <summary>The playable levels (of regions and locations not in progress) and how many of them are passed.</summary>
public static class PlayableLevels
{
    /// <summary>
    /// Passed counts the levels up to and including the one just won: once the last playable level is won, every
    /// level is passed.
    /// </summary>
    public static (int Passed, int Total) Count(ConfsController confs, LevelId justWon)
    {
        int passed = 0;
        int total = 0;
        var regions = confs.GetNonWipRegions();
        for (int r = 0; r < regions.Count; r++)
        {
            var locations = regions[r].Locations.Where(l => !l.WIP).ToList();
            for (int l = 0; l < locations.Count; l++)
                for (int level = 0; level < locations[l].Levels.Count; level++)
                {
                    total++;
                    if (new LevelId(r, l, level) <= justWon)
                        passed++;
                }
        }
        return (passed, total);
    }
}
