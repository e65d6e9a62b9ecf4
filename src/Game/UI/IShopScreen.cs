using Game.Data;

namespace Game.UI;

/// <summary>The shop computer's screen as the interface manager opens it.</summary>
public interface IShopScreen
{
    void ShowBank();
    void ShowShop();
    void ShowAlbum();
    void InitSections(IReadOnlyList<SectionData> sections);
}
