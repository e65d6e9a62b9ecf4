/*
 * Pairs an ad type's number with its name, compared by value.
 */
namespace Game.Sdk.Ads;

public readonly record struct SupportedAdsType(int TypeId, string TypeName);
