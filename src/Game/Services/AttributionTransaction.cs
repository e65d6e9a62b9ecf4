namespace Game.Service;

/// <summary>A store transaction for the attribution service. The receipt and signature are for it alone: never logged.</summary>
public sealed record AttributionTransaction(string ProductId, string CurrencyCode, int Quantity, decimal UnitPrice,
    string? TransactionId, string Receipt, string? Signature)
{
    public override string ToString() => $"AttributionTransaction {ProductId} {CurrencyCode} x{Quantity} (receipt hidden)";
}
