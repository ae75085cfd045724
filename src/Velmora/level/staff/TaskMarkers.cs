using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Game;

/// <summary>
/// The number badges of one task queue: copies of the queue's badge template, one per task the role can hold and
/// one more, numbered over the stations in the order the staff member will work them.
/// </summary>
internal sealed class TaskMarkers
{
    public const string ShakeClip = "shake";
    public const string WobbleClip = "wobble";

    private readonly GameObject[] badges;
    private readonly Dictionary<Interactable, int> priorityMap;
    private readonly List<Interactable> marked;

    private TaskMarkers(GameObject[] badges, int capacity)
    {
        this.badges = badges;
        priorityMap = new Dictionary<Interactable, int>(capacity);
        marked = new List<Interactable>(capacity);
    }

    /// <summary>The stations that got a badge in the last pass, in marking order.</summary>
    public IReadOnlyList<Interactable> Marked => marked;

    public IReadOnlyList<GameObject> Badges => badges;

    /// <summary>
    /// Makes the badges under the parent, all hidden, and hides the template; without a template the queue still
    /// numbers its stations but shows nothing.
    /// </summary>
    public static TaskMarkers Create(GameObject? template, int maxQueueSize, Transform? parent)
    {
        int count = Math.Max(maxQueueSize, 0) + 1;
        var badges = new GameObject[template ? count : 0];
        for (int i = 0; i < badges.Length; i++)
        {
            badges[i] = EngineObject.Instantiate(template!, parent, worldPositionStays: true);
            CopyClips(template!, badges[i]);
            badges[i].SetActive(false);
        }
        if (template)
            template!.SetActive(false);
        return new TaskMarkers(badges, 2 * count);
    }

    /// <summary>
    /// Numbers the active task and then the waiting ones; a station met again adds its later position to the badge
    /// it already has ("1+3"), and badges left over are hidden upright, since a shake may have left them turned.
    /// </summary>
    public void Renumber(Interactable? activeTask, LinkedList<Interactable> queue, Interactable? wobble, TaskQueue owner)
    {
        priorityMap.Clear();
        marked.Clear();
        int position = 0;
        int repeats = 0;
        if (activeTask)
            Visit(activeTask!, ref position, ref repeats, wobble, owner);
        foreach (var station in queue)
            if (station)
                Visit(station, ref position, ref repeats, wobble, owner);
        for (int i = Math.Max(position - repeats, 0); i < badges.Length; i++)
        {
            if (!badges[i])
                continue;
            badges[i].Transform.LocalRotationZ = 0f;
            badges[i].SetActive(false);
        }
    }

    /// <summary>Shakes every badge that is not already playing a clip.</summary>
    public void Shake()
    {
        foreach (var badge in badges)
            if (badge && badge.GetComponent<LegacyAnimation>() is { IsPlaying: false } animation)
                Play(animation, ShakeClip);
    }

    public void Destroy()
    {
        foreach (var badge in badges)
            EngineObject.Destroy(badge);
    }

    private void Visit(Interactable station, ref int position, ref int repeats, Interactable? wobble, TaskQueue owner)
    {
        if (!station.NeedToMark())
            return;
        if (priorityMap.TryGetValue(station, out int given))
        {
            if (given < badges.Length && badges[given] && badges[given].GetComponentInChildren<Text>(includeInactive: true) is { } repeated)
                repeated.Value += "+" + (position + 1);
            repeats++;
            position++;
            return;
        }
        int index = position - repeats;
        priorityMap[station] = index;
        marked.Add(station);
        if (index < badges.Length && badges[index])
            Show(badges[index], station, position, station == wobble, owner);
        position++;
    }

    private static void Show(GameObject badge, Interactable station, int position, bool wobble, TaskQueue owner)
    {
        badge.SetActive(true);
        var point = station.markerTransform ? station.markerTransform! : station.Transform;
        if (badge.GetComponent<CanvasPin>() is { } pin)
        {
            pin.pinnedTo = point;
            pin.UpdatePosition();
        }
        else
        {
            badge.Transform.Position = OnHud(point.Position, badge.Transform.Position.Z);
        }
        if (badge.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Value = (position + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (wobble && badge.GetComponent<LegacyAnimation>() is { } animation)
            Play(animation, WobbleClip);
        if (position < owner.specialSprites.Count && owner.specialSprites[position] is { } special && badge.GetComponent<Image>() is { } image)
        {
            image.Texture = special;
            if (owner.nativeSizeSprite && image.Sprite is { PixelSize: { X: > 0, Y: > 0 } })
                image.SetNativeSize();
        }
    }

    /// <summary>A badge drawn without the clip simply stays still.</summary>
    private static void Play(LegacyAnimation animation, string clip)
    {
        if (animation.GetClip(clip) != null)
            animation.Play(clip);
    }

    /// <summary>Clips are no serialized values, so a copy of the template does not carry them by itself.</summary>
    private static void CopyClips(GameObject template, GameObject badge)
    {
        if (template.GetComponent<LegacyAnimation>() is not { } source || badge.GetComponent<LegacyAnimation>() is not { } copy)
            return;
        foreach (var clip in source.Clips)
            copy.AddClip(clip);
    }

    /// <summary>Where the HUD camera shows what the main camera shows at the point; the point itself without both cameras.</summary>
    private static Vector3 OnHud(Vector3 point, float depth)
    {
        var main = Camera.Main;
        var hud = StageUI.Instance?.UICamera;
        return main == null || hud == null ? point : CanvasPin.Project(main, hud, point, depth);
    }
}
