/*
 * Fills the deck screen's panel for one monster type from values the caller has already worked
 * out. Render stores the type and availability for later reading, then sets each assigned widget
 * and skips absent ones. There is no locale subscription, so the labels take a new language at the
 * next Render.
 */
using System.Globalization;
using Engine.Art;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Cards;

/// <summary>The deck screen's card of one monster type: its name, icon, how many cards, their power, the strongest mark.</summary>
public sealed class MonsterTypeCardSingle : Behaviour
{
    public const string CardsCountKey = "UI_CARDS_COUNT";
    public const string DeckPowerKey = "UI_DECK_POWER";

    public Text? typeText;
    public Text? cardsCountText;
    public Text? cardsPowerText;
    public Text? strongestText;
    public Image? typeImage;

    public MonsterType? MonsterType { get; set; }
    public bool Available { get; private set; }
    public RectTransform Rect => RectTransform.Of(GameObject);

    public void Render(MonsterType monsterType, bool isAvailable, int cardsCount, int cardsPower, bool strongest)
    {
        MonsterType = monsterType;
        Available = isAvailable;
        if (typeText != null) typeText.Value = monsterType.LocalizedName;
        if (typeImage != null)
        {
            typeImage.Sprite = ArtLibrary.SpritePrefix + monsterType.Sprite256Path;
            // An unavailable type keeps its icon, tinted to half brightness.
            typeImage.Color = isAvailable ? new Color(1f, 1f, 1f, 1f) : new Color(0.5f, 0.5f, 0.5f, 1f);
        }
        // The label follows the locale but the number does not: a count of 12 gives the localized
        // label, a colon and 12 in invariant digits.
        if (cardsCountText != null)
            cardsCountText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", LocalizationManager.GetLocalizedString(CardsCountKey), cardsCount);
        if (cardsPowerText != null)
            cardsPowerText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", LocalizationManager.GetLocalizedString(DeckPowerKey), cardsPower);
        if (strongestText != null) strongestText.GameObject.SetActive(strongest);
    }
}
