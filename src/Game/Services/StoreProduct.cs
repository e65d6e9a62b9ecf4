namespace Game.Service;

/// <summary>A product as the store knows it: its identifier, whether it can be bought, its localised price.</summary>
public sealed record StoreProduct(string Id, bool AvailableToPurchase, decimal LocalizedPrice, string IsoCurrencyCode, bool Consumable);
