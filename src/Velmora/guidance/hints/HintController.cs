using System.Numerics;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Game;

/// <summary>
/// Shows what a refused station lacks: a short ping over every station marked as a source of the missing thing and,
/// where the build allows, a cloud with its icon over the staff member. Its object also holds the staff's task badges
/// and the debug timer labels.
/// </summary>
public sealed class HintController : MonobehSingleton<HintController>
{
    public const string CloudContentName = "content";

    /// <summary>Copies of the ping template; its own animation switches a ping off, which puts it back.</summary>
    [Serialized] public ObjectPool? pings;

    /// <summary>Copies of the cloud template: a canvas pin, and a child "content" with the icon's image.</summary>
    [Serialized] public ObjectPool? clouds;

    /// <summary>A hint term was announced by a mark that came into play.</summary>
    public static event Action<string>? OnHintAdded;

    /// <summary>Clouds are a build choice; this build shows none.</summary>
    internal bool ShowClouds { get; set; } = Settings.GAMEPLAY_SHOW_CLOUDS;

    /// <summary>
    /// Every mark made in the world and not destroyed, disabled ones included. It is kept by the world rather than by
    /// the controller, since stations are made before the controller's object in the same scene.
    /// </summary>
    public static IReadOnlyList<Hint> PingHints => Marks.Of(World.Current).All;

    /// <summary>Fires the event, pings the sources of the term in play and, with a character, shows the cloud over it.</summary>
    public static void Show(string? hint, Character? character)
    {
        if (Instance is not { } controller)
            return;
        EventManager.Fire(new Game_HintShown(hint, character != null ? character.GameObject.Name : "none"));
        var marks = PingHints;
        for (int i = 0; i < marks.Count; i++)
            if (marks[i] && marks[i].IsInPlay && string.Equals(marks[i].hint, hint, StringComparison.Ordinal))
                controller.ShowPing(marks[i].GameObject);
        if (character != null && hint != null)
            controller.ShowCloud(character, hint);
    }

    public static void Announce(string hint) => OnHintAdded?.Invoke(hint);

    internal static void Register(Hint mark) => Marks.Of(mark.GameObject.World).All.Add(mark);

    internal static void Unregister(Hint mark) => Marks.Of(mark.GameObject.World).All.Remove(mark);

    /// <summary>
    /// A ping over the station's marker, or over the object itself: held there by its canvas pin, or without one placed
    /// once where the interface camera shows what the main camera sees there.
    /// </summary>
    public void ShowPing(GameObject target)
    {
        if (pings?.Get() is not { } ping)
            return;
        var marker = target.GetComponent<Interactable>()?.markerTransform;
        var point = marker != null ? marker : target.Transform;
        if (ping.GetComponent<CanvasPin>() is { } pin)
        {
            pin.worldOffset = Vector3.Zero;
            pin.pinnedTo = point;
        }
        else if (Camera.Main is { } main && StageUI.Instance?.UICamera is { } ui)
        {
            ping.Transform.Position = CanvasPin.Project(main, ui, point.Position, ping.Transform.Position.Z);
        }
        ping.SetActive(true);
    }

    public void ShowCloud(Character character, string hint)
    {
        if (!ShowClouds || clouds?.Get() is not { } cloud)
            return;
        if (cloud.GetComponent<CanvasPin>() is { } pin)
            pin.pinnedTo = character.bubblePin ?? character.Transform;
        if (cloud.Transform.Find(CloudContentName)?.GetComponent<Image>() is { } icon)
            icon.Sprite = GetCloudIcon(hint);
        Sound.Play(AudioEvent.Error);
        cloud.SetActive(true);
    }

    /// <summary>The hotel's own picture for the term, else the icon of the item kind of that key.</summary>
    public static Sprite? GetCloudIcon(string hint)
    {
        if (HotelConfig.Instance is not { } hotel)
            return null;
        if (hotel.customHints.TryGetValue(hint, out var custom) && custom != null)
            return custom;
        return hotel.itemTypes.TryGetValue(hint, out var item) ? item.icon : null;
    }

    private sealed class Marks
    {
        public List<Hint> All { get; } = [];

        public static Marks Of(World world) => world.Service(static _ => new Marks());
    }
}
