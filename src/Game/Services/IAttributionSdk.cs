namespace Game.Service;

/// <summary>The attribution service: hands out a connection for an SDK key.</summary>
public interface IAttributionSdk
{
    IAttributionInstance GetInstance(string sdkKey);
}
