/*
 * Marks adapters with a banner, which OrvexAdsState lists separately.
 */
namespace Game.Sdk.Ads;

public interface IHasBanner
{
    void ShowBanner();
    void HideBanner();
}
