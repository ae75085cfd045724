using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Sprites;
using Velmora.State;

namespace Velmora.Game;

/// <summary>
/// The star rating on the hotel's sign: a gold star for each level the player has won in this hotel, five at most,
/// and an empty socket for each still to earn, so a new hotel's sign shows five empty ones. Read from the progress
/// every frame, since a win is booked while the sign is out of sight; the sprites change only when the count does.
/// </summary>
public sealed class HotelSignStars : Behaviour
{
    public const int MostStars = 5;

    [Serialized] public List<SpriteRenderer> stars = [];
    [Serialized] public string? earnedSprite;
    [Serialized] public string? emptySprite;

    private int shown = -1;

    /// <summary>The stars a hotel's sign shows for the levels won there.</summary>
    public static int Earned(int levelsWon) => Math.Clamp(levelsWon, 0, MostStars);

    protected override void Update()
    {
        int earned = Earned(ProgressController.Instance?.CurrentLocation?.LevelId.level ?? 0);
        if (earned == shown)
            return;
        shown = earned;
        for (int i = 0; i < stars.Count; i++)
            stars[i].Sprite = i < earned ? earnedSprite : emptySprite;
    }
}
