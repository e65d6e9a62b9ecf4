using Game.Core;

namespace Game.Store;

/// <summary>One way of paying: what the customer holds out, where the checkout takes it, its hints, the amount's form and its sound.</summary>
public sealed record PaymentKind
{
    public required CheckoutType Type { get; init; }
    public required PaymentForm Form { get; init; }
    public required PaymentScreen Screen { get; init; }
    /// <summary>The first-time hint while the customer holds the payment out.</summary>
    public string? HoldOutHint { get; init; }
    /// <summary>The first-time hint once it is handed over (shown on the left).</summary>
    public string? HandedOverHint { get; init; }
    /// <summary>The amount due as the counter shows it, from the amount in the terminal's form ("12.00").</summary>
    public required Func<string, string> AmountForm { get; init; }
    /// <summary>Played when the checkout takes it.</summary>
    public PlayerEffect? Sound { get; init; }
}
