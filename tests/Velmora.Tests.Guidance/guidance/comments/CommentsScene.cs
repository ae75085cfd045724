using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Game;

namespace Velmora.Tests.Guidance.Comments;

/// <summary>The parts of the hotel scene the comments speak through: the bark controller with its pool, and the staff.</summary>
internal static class CommentsScene
{
    public static Barks PlaceBarks()
    {
        var root = new GameObject("Barks");
        var sample = Resources.Instantiate("prefabs/level/bark-bubble", root.Transform)!;
        sample.SetActive(false);
        var pool = new GameObject("Bubbles").AddComponent<ObjectPool>();
        pool.Transform.SetParent(root.Transform, worldPositionStays: false);
        pool.Sample = sample;
        var controller = root.AddComponent<BarkController>();
        controller._pool = pool;
        return new Barks(controller, pool);
    }

    /// <summary>A staff member from the hotel's prefab, away from the screen's corner where the menu's buttons are.</summary>
    public static GameObject PlaceStaff(Servant.Role role)
    {
        var staff = Resources.Instantiate("prefabs/staff/Servant")!;
        staff.Name = role.ToString();
        staff.GetComponent<Servant>()!.role = role;
        staff.Transform.Position = new System.Numerics.Vector3(500, 300, 0);
        return staff;
    }

    public sealed record Barks(BarkController Controller, ObjectPool Pool)
    {
        public List<BarkBubble> Shown() => [.. Pool.Pool?.Select(p => p.GetComponent<BarkBubble>()!).Where(b => b.GameObject.ActiveSelf) ?? []];

        public int PooledCount => Pool.Pool?.Count ?? 0;
    }
}
