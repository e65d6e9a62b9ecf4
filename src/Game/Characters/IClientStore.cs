using System.Numerics;
using Engine.Scene;
using Game.Store;

namespace Game.Characters;

/// <summary>The store and its environment as the customers and their manager ask them (the shop's store satisfies it).</summary>
public interface IClientStore
{
    bool IsOpen();

    IReadOnlyList<Checkout> GetCheckouts();

    /// <summary>The checkout with the fewest queued customers, the earlier on a tie; none when that one is full.</summary>
    Checkout? GetBestCheckout(Vector3 position);

    /// <summary>Every shelf part of every cupboard that holds items (the list may be reused by the next call).</summary>
    IReadOnlyList<IClientShelfPart> GetFullCupboardParts();

    /// <summary>Whether <see cref="GetFullCupboardParts"/> would list any (without making the list).</summary>
    bool HasFullCupboardPart() => GetFullCupboardParts().Count > 0;

    /// <summary>The number of distinct products offered to customers.</summary>
    int GetAvailableProductsCount();

    int GetGameBoardsCount();

    void RemoveFromCheckout(StoreClient client);

    /// <summary>What a customer paying this way holds out; null when the store has no model for it.</summary>
    GameObject? CreatePayment(PaymentKind kind);
}
