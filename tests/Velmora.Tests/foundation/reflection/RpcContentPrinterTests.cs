/*
 * Checks the one-line text that RpcContentPrinter.GetContent builds from a record's public
 * instance fields. The case table pairs each object with its exact output, including trailing
 * separators, so a change in spacing fails too. Separate tests cover culture and self-referencing
 * graphs.
 */
using System.Globalization;
using Utils;

namespace Velmora.Tests.Foundation.Reflection;

public class RpcContentPrinterTests
{
    /// <summary>
    /// A null list or single-field record prints NULL, but a null ItemAmountInt still lists its
    /// fields, each as NULL. Simple list elements run together, so 1, 2, 3 prints as 123. A derived
    /// record prints its own fields before the inherited ones.
    /// </summary>
    public static TheoryData<object?, string> Cases => new()
    {
        { null, "NULL" },
        { new RPC_REQ_CHECK_VERSION(), "[RPC_REQ_CHECK_VERSION]: " },
        {
            new RPC_RSP_KOTH_FINISH_LEVEL
            {
                // Items are flattened into one run of pairs with no mark between them; the second
                // item starts at the second "(id:".
                rewards = [new ItemAmountInt { id = 3, amount = 50 }, new ItemAmountInt { id = 7, amount = 2 }],
                status = RpcStatus.Success,
            },
            "[RPC_RSP_KOTH_FINISH_LEVEL]: [rewards: (id: 3), (amount: 50), (id: 7), (amount: 2), ], [status: Success]"
        },
        { new Nested { ids = [1, 2, 3], ratio = 1.5f }, "[Nested]: [single: NULL], [ids: 123], [item: (id: NULL), (amount: NULL), ], [ratio: 1.5]" },
        { new Nested { ids = [] }, "[Nested]: [single: NULL], [ids: ], [item: (id: NULL), (amount: NULL), ], [ratio: 0]" },
        {
            new Nested { single = new SingleField { value = 4 }, item = new ItemAmountInt { id = 1, amount = 2 } },
            "[Nested]: [single: Velmora.Tests.Foundation.Reflection.SingleField], [ids: NULL], [item: (id: 1), (amount: 2), ], [ratio: 0]"
        },
        { new DerivedRecord { own = 1, baseA = 2, baseB = 3 }, "[DerivedRecord]: [own: 1], [baseA: 2], [baseB: 3]" },
        { new Holder { record = new DerivedRecord { own = 9, baseA = 1, baseB = 2 }, tag = 5 }, "[Holder]: [record: (baseA: 1), (baseB: 2), ], [tag: 5]" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PrintsRecordsByTheirDeclaredFields(object? source, string expected) => Assert.Equal(expected, RpcContentPrinter.GetContent(source));

    [Fact]
    public void NumbersPrintTheSameInEveryCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German formatting would write 0,25, so the expected 0.25 shows that the printer ignores
        // the current culture. The finally block restores the old one even when the assertion
        // fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("[Nested]: [single: NULL], [ids: NULL], [item: (id: NULL), (amount: NULL), ], [ratio: 0.25]",
                RpcContentPrinter.GetContent(new Nested { ratio = 0.25f }));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void ALoopedGraphEndsInsteadOfRecursingForever()
    {
        var node = new Node { value = 1 };
        // The node is still being printed when its own next field is reached, so CYCLE replaces
        // the second visit and value still prints.
        node.next = node;
        Assert.Equal("[Node]: [next: CYCLE], [value: 1]", RpcContentPrinter.GetContent(node));
    }
}
