/*
 * Checks by reflection that the game's event records are value types and that their constructors
 * take the payload in declared order. Records gathers the types, PayloadTypes reads what a record
 * carries, and the constructor test compares the two sequences by type. Records listed in
 * OtherConstructorOrders are compared by parameter name instead. A new public struct in the events
 * namespace joins the scan by itself, but the expected total must then be raised.
 */
using System.Reflection;
using Velmora.Events;

namespace Velmora.Tests.Events;

/// <summary>Every record is a value type whose one constructor takes its payload in declared order, bar the listed ones.</summary>
public class EventRecordShapeTests
{
    /// <summary>
    /// The namespace scan in Records cannot reach these: reflection reports IsPublic as false for a
    /// nested type, and the others live in another namespace. Such a record has to be added here by
    /// hand.
    /// </summary>
    private static readonly Type[] NestedOrElsewhere =
    [
        typeof(Velmora.Services.Services.OnCreateServicesInstance),
        typeof(Velmora.Game.UpgradeAnimationManager.UpgradeAnimShown),
        typeof(AutoBot.AutoBot.BotDisabledEvent),
        typeof(Velmora.UI.Journal_ItemSwitched),
        typeof(Velmora.Game.Order.StateChange),
        typeof(Velmora.Game.Order.LockChange),
        typeof(Velmora.Game.Interact.StateChange),
        typeof(Velmora.Game.Routines.PerformOrder.OrderAssigned),
        typeof(Velmora.State.DailyBonus.Ready),
        typeof(Velmora.State.DailyBonus.RewardReceived),
        typeof(Velmora.UI.StreakLoseConfirmWindow.LoseConfirmedEvent),
        typeof(Velmora.State.WinStreak.WinStreakController.StartEvent),
        typeof(Velmora.State.WinStreak.WinStreakController.EndEvent),
        typeof(Velmora.State.WinStreakNew.WinStreakNewController.StateChanged),
    ];

    /// <summary>
    /// Parameter names, matched in order and case, for constructors that do not mirror the payload.
    /// Coins_CountChange declares Coins, Reason, Diff, Region but takes coins, diff, region,
    /// reason. An empty array demands a constructor without parameters, or none.
    /// </summary>
    private static readonly Dictionary<Type, string[]> OtherConstructorOrders = new()
    {
        [typeof(Coins_CountChange)] = ["coins", "diff", "region", "reason"],
        [typeof(Cryst_CountChange)] = ["cryst", "diff", "reason"],
        [typeof(Region_Changed)] = ["oldIndex", "newIndex"],
        [typeof(Velmora.Game.Order.StateChange)] = ["order", "prevState"],
        [typeof(Velmora.Game.Order.LockChange)] = [],
        [typeof(Velmora.Game.UpgradeAnimationManager.UpgradeAnimShown)] = ["upgradeKeys"],
        [typeof(TutorialStepStrted)] = ["tutorialName", "step", "stepName"],
        [typeof(TutorialStepFinished)] = ["tutorialName", "step", "stepName"],
    };

    private static IEnumerable<Type> Records() =>
        typeof(EventManager).Assembly.GetTypes()
            .Where(t => t.Namespace == "Velmora.Events" && t.IsPublic && t.IsValueType && !t.IsEnum)
            .Concat(NestedOrElsewhere);

    [Fact]
    public void TheCatalogueHoldsEveryRecordAsAValueType()
    {
        Assert.Equal(204, Records().Count());
        Assert.All(NestedOrElsewhere, t => Assert.True(t.IsValueType, t.FullName));
    }

    [Fact]
    public void EachConstructorTakesThePayloadInDeclaredOrder()
    {
        var wrong = new List<string>();
        foreach (var record in Records())
        {
            var constructors = record.GetConstructors();
            // A struct that declares no constructor gives an empty array, hence no parameters, and
            // passes only if it has no public payload or is listed with an empty order.
            var parameters = constructors.SingleOrDefault()?.GetParameters() ?? [];
            bool fine = constructors.Length <= 1 && (OtherConstructorOrders.TryGetValue(record, out var names)
                ? parameters.Select(p => p.Name).SequenceEqual(names)
                : parameters.Select(p => p.ParameterType).SequenceEqual(PayloadTypes(record)));
            if (!fine)
                wrong.Add(record.FullName!);
        }
        Assert.Empty(wrong);
    }

    private static IEnumerable<Type> PayloadTypes(Type record)
    {
        var fields = record.GetFields(BindingFlags.Public | BindingFlags.Instance);
        return fields.Length > 0
            ? fields.Select(f => f.FieldType)
            : record.GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => p.PropertyType);
    }
}
