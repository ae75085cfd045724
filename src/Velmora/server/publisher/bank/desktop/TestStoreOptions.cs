using Corvane.Logs;

namespace Orvex.Desktop.Bank;

/// <summary>
/// Picks the test store's answers. Tests build one; a run reads VELMORA_STORE ("succeed", "cancel", "pending",
/// "unavailable"), and without it every purchase succeeds.
/// </summary>
public sealed record TestStoreOptions
{
    public const string StoreVariable = "VELMORA_STORE";

    public bool Available { get; init; } = true;

    /// <summary>Every products request fails.</summary>
    public bool ProductsError { get; init; }

    /// <summary>SKUs the store reports as unknown even when its catalogue sells them.</summary>
    public IReadOnlyList<string> InvalidIds { get; init; } = [];

    /// <summary>The products sold; none means the catalogue of the content folder.</summary>
    public IReadOnlyList<OrvexBankProduct>? Products { get; init; }

    /// <summary>The answers to the purchases, one a purchase, before <see cref="DefaultAnswer"/> takes over.</summary>
    public IReadOnlyList<TestStoreAnswer> Purchases { get; init; } = [];

    public TestStoreAnswer DefaultAnswer { get; init; } = TestStoreAnswer.Succeed;

    /// <summary>Answers come from a thread of the pool instead of the caller's.</summary>
    public bool OtherThread { get; init; }

    /// <summary>Frames the store waits before each answer.</summary>
    public int DelayFrames { get; init; }

    /// <summary>Every successful purchase is delivered twice with the same transaction.</summary>
    public bool DeliverTwice { get; init; }

    /// <summary>The payload handed back with purchase answers instead of the one given; for a store that mangles it.</summary>
    public string? Payload { get; init; }

    /// <summary>The currency of every product instead of the catalogue's.</summary>
    public string? Currency { get; init; }

    public static TestStoreOptions FromEnvironment() => FromVariables(Environment.GetEnvironmentVariable);

    public static TestStoreOptions FromVariables(Func<string, string?> read)
    {
        string answer = (read(StoreVariable) ?? string.Empty).Trim().ToLowerInvariant();
        switch (answer)
        {
            case "" or "succeed":
                return new TestStoreOptions();
            case "cancel":
                return new TestStoreOptions { DefaultAnswer = TestStoreAnswer.Cancel };
            case "pending":
                return new TestStoreOptions { DefaultAnswer = TestStoreAnswer.Pending };
            case "unavailable":
                return new TestStoreOptions { Available = false };
            default:
                Log.Error($"[TestStore] {StoreVariable} \"{answer}\" is not succeed, cancel, pending or unavailable; succeed is used");
                return new TestStoreOptions();
        }
    }
}
