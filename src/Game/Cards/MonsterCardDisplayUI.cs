/*
 * Fills the images and texts of a flat interface card from the monster held by the base class.
 * Each override handles one step of the base's Display and skips widgets that are not assigned, so
 * a layout may leave out parts of the card. Without a monster, name, description and number are
 * blanked, while the other steps leave their widgets as they were.
 */
using Engine.Art;
using Engine.UI;
using Game.Data;

namespace Game.Cards;

/// <summary>The interface card of the album, the price editor and the battle screens.</summary>
public sealed class MonsterCardDisplayUI : MonsterCardDisplayBase
{
    public Image? monsterImage;
    public Image? typeImage;
    public Image? cardForegroundImage;
    public Text? monsterAttack;
    public Text? monsterHealth;
    public Text? rarityText;
    public Text? nameText;
    public Text? descriptionText;
    public Text? numberText;

    protected override void DisplayMonsterImage()
    {
        if (monsterImage != null && monsterData != null) monsterImage.Sprite = MonsterData.baseMonsterSpritePath + monsterData.SpritePath;
    }

    protected override void DisplayMonsterStats()
    {
        if (monsterData == null) return;
        if (monsterAttack != null) monsterAttack.Value = Number(monsterData.Attack);
        if (monsterHealth != null) monsterHealth.Value = Number(monsterData.Health);
    }

    protected override void DisplayMonsterType()
    {
        if (typeImage != null && monsterData != null) typeImage.Sprite = ArtLibrary.SpritePrefix + monsterData.Type.SpritePath;
    }

    protected override void DisplayMonsterRarity()
    {
        if (monsterData == null) return;
        var r = monsterData.Rarity;
        if (rarityText != null)
        {
            rarityText.Value = r.LocalizedDisplayName;
            // The colour is set on the widget here, whereas the 3D card writes it into the string
            // as a tag.
            rarityText.Color = r.TextColor;
        }
        if (cardForegroundImage != null) cardForegroundImage.Sprite = ArtLibrary.SpritePrefix + r.CardForegroundSpritePath;
    }

    protected override void DisplayMonsterName()
    {
        if (nameText != null) nameText.Value = monsterData?.Name ?? "";
    }

    protected override void DisplayMonsterDescription()
    {
        if (descriptionText != null) descriptionText.Value = monsterData?.LocalizedDescription ?? "";
    }

    protected override void DisplayMonsterNumber()
    {
        // Id 7 is shown as #7, while the 3D card keeps the bare 7.
        if (numberText != null) numberText.Value = monsterData == null ? "" : "#" + Number(monsterData.Id);
    }
}
