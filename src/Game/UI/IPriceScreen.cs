using Game.Data;

namespace Game.UI;

/// <summary>The price editor as the interface manager opens it.</summary>
public interface IPriceScreen
{
    void Init(ProductData product);
}
