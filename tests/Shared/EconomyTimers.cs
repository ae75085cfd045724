using Corvane.Rozevez;
using game;
using Velmora.State;
using Velmora.State.Buff;
using Velmora.Utils;

namespace Velmora.Tests.Shared;

/// <summary>
/// Puts a started game into the state where every timer of the economy runs at once: a level past the menu's lock
/// being played, a life taken and on its way back, a buff running
/// (started first, since a buff fills the lives).
/// </summary>
public static class EconomyTimers
{
    public static void StartAll()
    {
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 2));
        BuffController.Instance!.AddBuff(BuffName.AutoDoubleIncome, 3600, ResourceFlowContextEnum.None, EnumOfferProto.None);
        LevelDataController.Instance!.StartLevel();
        var objectives = ObjectivesController.Instance!;
        objectives.Reload(LevelDataController.Instance.CurrentLevelInfo);
        objectives.ResetObjectives();
        objectives.StartObjectives();
    }
}
