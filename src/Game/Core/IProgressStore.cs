namespace Game.Core;

/// <summary>The save-record values the definitions read and write (prices, licences, level, sections, currencies).</summary>
public interface IProgressStore
{
    float GetProductPrice(int productId);
    void SetProductPrice(int productID, float val);
    bool IsLicenseUnlocked(int id);
    void SetLicenseUnlocked(int id);
    int GetStoreLevel();
    int GetStoreEnlargements();
    float GetDollars();
    int GetPremium();
    bool HasEnoughMoney(float val);
}
