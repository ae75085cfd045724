/*
 * Holds the data for one tutor line: an entry bundles a localisation term with enum choices and
 * placement vectors, and does no work beyond testing its term. Both constructors fill all the
 * fields, the shorter one by chaining to the longer with a zero offset. The fields stay writable,
 * and since an entry is a struct, assigning it copies it, so editing the copy leaves the source
 * unchanged.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

public sealed partial class Talker
{
    public enum Portrait
    {
        None = 0,
        Dezaru = 1,
        Rir = 2,
    }

    /// <summary>
    /// Numbered row by row from the top left as row * 3 + column: Right is 1 * 3 + 2 = 5.
    /// </summary>
    public enum Anchor
    {
        TopLeft = 0,
        Top = 1,
        TopRight = 2,
        Left = 3,
        Center = 4,
        Right = 5,
        BottomLeft = 6,
        Bottom = 7,
        BottomRight = 8,
    }

    public enum Direction
    {
        Right = 0,
        Left = 1,
    }

    /// <summary>One speaker line for the tutor screen; a line without a term shows nothing.</summary>
    public struct Entry
    {
        public string term;
        public Portrait portrait;
        public Anchor anchor;
        public Vector3 position;
        public Vector3 offset;
        public Direction direction;
        public bool showTapToContinue;

        /// <summary>The object whose localisation parameters are copied onto the line, or none.</summary>
        public GameObject? termParameters;

        public Entry(string term, Portrait portrait, Anchor anchor, Vector3 position, Vector3 offset, Direction direction,
            bool showTapToContinue, GameObject? termParameters)
        {
            this.term = term;
            this.portrait = portrait;
            this.anchor = anchor;
            this.position = position;
            this.offset = offset;
            this.direction = direction;
            this.showTapToContinue = showTapToContinue;
            this.termParameters = termParameters;
        }

        public Entry(string term, Portrait portrait, Anchor anchor, Vector3 position, Direction direction, bool showTapToContinue,
            GameObject? termParameters)
            : this(term, portrait, anchor, position, Vector3.Zero, direction, showTapToContinue, termParameters)
        {
        }

        /// <summary>
        /// Also false for default(Entry), whose term is null because no constructor ran.
        /// </summary>
        public readonly bool IsValid => !string.IsNullOrEmpty(term);
    }
}
