/*
 * Declares the calls for consent, store type, excluded parameters, connecting, conversion values
 * and purchases; the interface itself enforces no order between them.
 */
namespace Game.Service;

/// <summary>One connection to the attribution service.</summary>
public interface IAttributionInstance
{
    void SetOptIn(bool optIn);
    void SetAppStoreType(string storeType);
    void ExcludeParameter(string parameter);
    void Connect();
    void UpdatePostbackConversionValue(int value, string coarseLabel);
    void TrackPurchase(AttributionTransaction transaction);
}
