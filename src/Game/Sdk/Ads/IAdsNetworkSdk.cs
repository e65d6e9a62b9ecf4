namespace Game.Sdk.Ads;

/// <summary>The advertising network's SDK: a local stand-in in the game, a scripted fake in tests.</summary>
public interface IAdsNetworkSdk
{
    void Initialize(string gameId, bool testMode, IAdsNetworkListener listener);
    void Load(string unitId, IAdsNetworkListener listener);
    void Show(string unitId, IAdsNetworkListener listener);
    bool IsShowing { get; }
    /// <summary>A consent record, e.g. category "gdpr", key "consent", value "true".</summary>
    void SetMetaData(string category, string key, string value);
}
