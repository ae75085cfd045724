using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Common;

/// <summary>A note for whoever edits the document; the game never reads it.</summary>
public sealed class Notes : Behaviour
{
    [Serialized] public string Note = "Comment.";
}
