/*
 * Turns a configured pair of level ids into a range and tests levels against it by LevelId's own
 * ordering.
 */
using game;
using Velmora.Utils;

namespace Velmora.State.SoftHelper;

public sealed partial class SoftHelperController
{
    /// <summary>Levels from <see cref="start"/> to <see cref="end"/>, both ends included.</summary>
    public readonly struct LevelRange(LevelId start, LevelId end)
    {
        public readonly LevelId start = start;
        public readonly LevelId end = end;

        public LevelRange(LevelIdRangeConfig config) : this(ToLevelId(config.start_level), ToLevelId(config.end_level))
        {
        }

        /// <summary>
        /// Equal ends admit just that one level, and a start that sorts after the end admits none.
        /// </summary>
        public bool CheckLevelinRange(LevelId level) => start.CompareTo(level) <= 0 && level.CompareTo(end) <= 0;

        private static LevelId ToLevelId(LevelIdConfig level) => new(level.region, level.location, level.level);
    }
}
