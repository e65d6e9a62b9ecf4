namespace Game.UI;

/// <summary>The grid of licences.</summary>
public sealed class LicenceStoreView : StoreView;
