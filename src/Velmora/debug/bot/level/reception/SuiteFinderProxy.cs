using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State;

namespace AutoBot.GamePlay.InteractableHandlers;

public sealed partial class ReceptionDeskHandler
{
    /// <summary>
    /// Chooses the suite for the desk's guest: the type the guest asks for when one is free; while the level's
    /// score still needs that type, no other (the bot holds out); else a suite of the most common free type.
    /// </summary>
    public sealed class SuiteFinderProxy(ReceptionDeskHandler handler)
    {
        private readonly MostCommonSuiteFinder commonFinder = new();
        private readonly TypedSuiteFinder typedFinder = new();
        private SuiteType? suiteType;

        public SuiteType? SuiteType => suiteType;

        /// <summary>The type the customer's check-in asks for, unless its order has reached its slow stage.</summary>
        public void SetSuiteType()
        {
            suiteType = null;
            if (handler.Customer?.order is MoveInOrder { speed: not Order.Speed.SLOW, asset: MoveInAsset asset })
                suiteType = asset.correctSuiteType;
            typedFinder.SetSuiteType(suiteType ?? default);
        }

        public void Reset() => suiteType = null;

        public void HandleCustomerUpdated() => SetSuiteType();

        public Suite? TryFindRoom(bool clean)
        {
            if (suiteType is { } wanted && typedFinder.TryFindSuite(clean) is { } typed)
                return typed;
            return TypeExists() && HoldOut() ? null : commonFinder.TryFindSuite(clean);
        }

        private bool TypeExists()
        {
            if (suiteType is not { } wanted)
                return false;
            foreach (var suite in Suite.EnabledSuites)
                if (suite.type == wanted)
                    return true;
            return false;
        }

        private bool HoldOut()
        {
            if (ObjectivesController.Instance is not { ScoreObjective: { IsActive: true } score } objectives)
                return false;
            bool goldShort = score.GoldScore < score.GoldGoal
                && objectives.NoBanished is not { IsActive: true }
                && objectives.NoExpired is not { IsActive: true };
            bool matchKeysShort = score.MatchKeysScore < score.MatchKeyGoal;
            return (goldShort || matchKeysShort)
                && handler.Customer?.order is { speed: not Order.Speed.SLOW }
                && !string.IsNullOrEmpty(suiteType?.key);
        }
    }
}
