/*
 * Lets the player pick which monster type to battle with. SetContext loads the player's cards
 * grouped by type, fills the card views and selects the last used deck; it has to run before the
 * clicks have anything to act on. cards and cardsUI are matched by index, and currentIndex points
 * into both. Next and previous go through SetCurrentIndex, which slides the row and updates the
 * warning, while accept and leave report through the stored callbacks.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.UI;

namespace Game.Cards;

/// <summary>The deck screen: one card per monster type in a row, the current one chosen with next and previous.</summary>
public sealed class DeckChooseScreen : BaseUIScreen
{
    public const string CanPlayKey = "UI_DECK_CHOOSE_CAN_PLAY";
    public const string CantPlayKey = "UI_DECK_CHOOSE_CANT_PLAY";

    public MonsterTypeCardSingle[] cardsUI = [];
    public Text? warningText;
    public Color cantPlayColor = new(1f, 0.35f, 0.3f, 1f);
    public RectTransform? container;
    public float containerDefaultPositionX;
    public float containerMovePerEntity = -300f;

    private List<(MonsterType Type, List<MonsterData> Cards)> cards = [];
    private int currentIndex;
    private Action<int, MonsterType, IReadOnlyList<MonsterData>>? onAccept;
    private Action? onLeave;

    public int CurrentIndex => currentIndex;
    public IReadOnlyList<(MonsterType Type, List<MonsterData> Cards)> Cards => cards;

    /// <summary>The shown power of a type: its first five cards in collection order, the ones that play.</summary>
    public static int DeckPower(IEnumerable<MonsterData> copies) => PlayingPlayer.BuildDeck(copies).Sum(m => m.GetMonsterPower());

    public void SetContext(Action<int, MonsterType, IReadOnlyList<MonsterData>> accept, Action leave)
    {
        onAccept = accept;
        onLeave = leave;
        cards = PlayingPlayer.GetPlayerCardsIndividual();
        // The deck that plays is the five strongest copies, so that is the power shown and compared.
        var powers = cards.Select(c => DeckPower(c.Cards)).ToList();
        var strongest = powers.Count == 0 ? 0 : powers.Max();
        // Stops at the shorter of the two lists. More than 4 copies are needed for a playable
        // deck. Types that tie for the highest power are all marked strongest, but none is when
        // every power is 0.
        for (var i = 0; i < cardsUI.Length && i < cards.Count; i++)
            cardsUI[i].Render(cards[i].Type, cards[i].Cards.Count > 4, cards[i].Cards.Count, powers[i], powers[i] == strongest && strongest > 0);
        // A saved index may exceed the list: with three types, 7 becomes 2. The inner Max keeps
        // the upper bound at 0 for an empty collection, where Clamp would otherwise get a maximum
        // below its minimum and throw.
        SetCurrentIndex(Math.Clamp(DataSaver.Live?.GetLastMonsterBattleLastUsedDeckIndex() ?? 1, 0, Math.Max(0, cards.Count - 1)));
    }

    public void SetCurrentIndex(int value)
    {
        currentIndex = value;
        UpdateContainerPosition();
        if (warningText == null) return;
        // The index is not checked on entry, so a position without a matching type counts as not
        // playable here instead of failing.
        var canPlay = currentIndex < cards.Count && cards[currentIndex].Cards.Count > 4;
        warningText.Value = canPlay
            ? LocalizationManager.GetLocalizedString(CanPlayKey)
            : LocalizationManager.GetLocalizedStringParams(CantPlayKey, 5);
        warningText.Color = canPlay ? Color.White : cantPlayColor;
    }

    public void UpdateContainerPosition()
    {
        foreach (var c in cardsUI)
        {
            World.Tweens.KillTweens(c.Transform);
            c.Transform.DOScale(1f, 0.15f);
        }
        if (container != null)
        {
            // Quick clicks can arrive within the 0.15 s slide; the old slide is killed and the new
            // one starts from wherever the row is.
            World.Tweens.KillTweens(container);
            var from = container.AnchoredPosition;
            // The row moves, not the selection: with the defaults, index 2 puts the container at
            // -600. Its height is kept.
            var to = new Vector2(containerDefaultPositionX + containerMovePerEntity * currentIndex, from.Y);
            World.Tweens.To(() => container.AnchoredPosition, v => container.AnchoredPosition = v, to, 0.15f).SetTarget(container);
        }
        if (currentIndex >= 0 && currentIndex < cardsUI.Length) cardsUI[currentIndex].Transform.DOScale(1.1f, 0.15f);
    }

    public void NextClick()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        // Stops at the last card view without wrapping round, as PrevClick does at the first.
        if (currentIndex + 1 < cardsUI.Length) SetCurrentIndex(currentIndex + 1);
    }

    public void PrevClick()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        if (currentIndex - 1 >= 0) SetCurrentIndex(currentIndex - 1);
    }

    public void AcceptClick()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        // A card view without a type makes the click do nothing beyond its sound. Otherwise the
        // callback gets all copies of the type, not only the five counted for power.
        if (currentIndex < cards.Count && currentIndex < cardsUI.Length && cardsUI[currentIndex].MonsterType is { } type)
            onAccept?.Invoke(currentIndex, type, cards[currentIndex].Cards);
    }

    public void LeaveClick()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        onLeave?.Invoke();
    }
}
