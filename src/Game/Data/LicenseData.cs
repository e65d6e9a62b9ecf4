/*
 * Base for licences, which are catalogue items themselves and use the inherited ProductId as
 * licence id. It reports locked and its SetUnlocked does nothing, so a subclass must override
 * these to keep an unlocked state, and must supply Unlock.
 */
using Game.Core;
using Game.Persistence;

namespace Game.Data;

/// <summary>A buyable product line: the store level it needs and the products and furniture it unlocks.</summary>
public abstract class LicenseData : GeneralProduct
{
    private readonly List<GeneralProduct> licensedProducts = new();

    public int RequiredStoreLevel { get; init; } = 2;
    public IReadOnlyList<GeneralProduct> LicensedProducts => licensedProducts;
    public string NameLocalizationKey { get; init; } = "UI_LICENSE";
    public int StoreEntryId { get; init; }
    public string RequiredLicenseLocalizationKey { get; init; } = "UI_REQUIRED_LICENSE";
    public LicenseTypes LicenseType { get; init; } = LicenseTypes.Products;

    public int LicenseId => ProductId;
    public int LicenseStoreEntryId => StoreEntryId;

    public override string GetName() => NameLocalizationKey;

    public override bool IsUnlocked() => false;

    public virtual void SetUnlocked() { }

    public virtual string GetRequiredLicenseLocalizationKey() => RequiredLicenseLocalizationKey;

    public abstract void Unlock();

    /// <summary>
    /// Without a live save the level counts as 0, so the default requirement of 2 is not met.
    /// </summary>
    public bool HasRequiredStoreLevel() => (DataSaver.Live?.GetStoreLevel() ?? 0) >= RequiredStoreLevel;

    /// <summary>
    /// Appends without a duplicate check and leaves the product's own licence reference untouched.
    /// </summary>
    internal void AddLicensedProduct(GeneralProduct product) => licensedProducts.Add(product);
}
