namespace Game.Service;

/// <summary>A store purchase as the attribution service wants it.</summary>
public readonly record struct AttributionPurchase(string ProductId, string CurrencyCode, int Quantity, decimal UnitPrice, string Receipt, string Signature);
