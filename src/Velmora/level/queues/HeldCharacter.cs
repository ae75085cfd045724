using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Rides on a character that waits somewhere, so that a character destroyed while it waits leaves every place it
/// held and whoever is next gets called, instead of the line stopping behind a character that is gone.
/// </summary>
public sealed class HeldCharacter : Behaviour
{
    private readonly List<ICharacterHolder> holders = [];

    /// <summary>Tells the holder when the character's object is destroyed.</summary>
    public static void Track(GameObject character, ICharacterHolder holder)
    {
        var held = character.GetComponent<HeldCharacter>() ?? character.AddComponent<HeldCharacter>();
        if (!held.holders.Contains(holder))
            held.holders.Add(holder);
    }

    protected override void OnDestroy()
    {
        foreach (var holder in holders.ToArray())
        {
            if (holder is EngineObject place && !place)
                continue;
            try
            {
                holder.Forget(GameObject);
            }
            catch (Exception e)
            {
                EngineLog.Error($"[{nameof(HeldCharacter)}] {Name} could not leave {holder}: {e.Message}");
            }
        }
        holders.Clear();
    }
}
