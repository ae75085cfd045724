using game;
using Velmora.Events;

namespace Velmora.State.Quests;

/// <summary>Joining the community can be done once only, so the task never comes back once it counted.</summary>
public sealed class TaskJoinSocial : EventCountingTask<JoinSocial_Event>
{
    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.JoinSocial;

    protected override int? Worth(JoinSocial_Event e) => 1;

    protected override void OnCounted() => QuestsController.Instance?.SetOnce(EnumGameTask.JoinSocial);
}
