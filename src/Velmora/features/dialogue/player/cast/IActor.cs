using game;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>One member of a dialogue's cast.</summary>
public interface IActor
{
    uint ProtoId { get; }

    /// <summary>The localization term of the actor's name.</summary>
    string Name { get; }

    EnumDialogActorType Type { get; }

    /// <summary>The character to show, or none: then the slot shows the name alone.</summary>
    GameObject? Char { get; set; }

    Task Load(CancellationToken token);

    void Unload();
}
