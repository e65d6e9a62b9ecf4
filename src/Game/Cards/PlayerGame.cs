/*
 * Runs a battle of two sides in exchanges: the player's attack, then the customer's. OnStartGame
 * looks up both sides and subscribes to card clicks; after that Tick both starts each exchange
 * through StartTurn and feeds pointer input to the drag. The two meet in OurPlayer, which waits
 * until Drop has filled chosenPlayerCard and chosenOpponentCard. When a side has won or the battle
 * is drawn, StartTurn hands over to the manager, and OnEndGame books the result and opens the
 * finish screen. Its callbacks share the settled flag, so the battle is closed only once.
 */
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;
using Game.Persistence;
using Game.UI;

namespace Game.Cards;

/// <summary>
/// The player against a customer: the player drags a card onto a customer's card, then the customer strikes back.
/// A win is booked (dollars, extra card, counters) in the same save as the battle counters.
/// </summary>
public sealed class PlayerGame : Game
{
    /// <summary>
    /// Index into gameContext.Players, either 0 or 1; the opponent is 1 minus this, so the code
    /// relies on exactly two sides.
    /// </summary>
    private int ourPlayerIndex;
    private int opponentPlayerIndex;
    private IReadOnlyList<BattleMonsterData> ourCards = [];
    private IReadOnlyList<BattleMonsterData> opponentCards = [];
    private BattleMonsterData? chosenPlayerCard;
    private BattleMonsterData? chosenOpponentCard;
    private BattleMonsterData? draggingCard;
    /// <summary>
    /// Height a card keeps while it is dragged; only X and Z follow the pointer.
    /// </summary>
    private float dragYPos;
    private Camera? camera;
    private float lastEndTurn;
    /// <summary>
    /// Set at the first attempt to show the guide hand, so it is tried once per battle; it also
    /// tells OnCardClicked to hide the hand.
    /// </summary>
    private bool showedHand;
    /// <summary>
    /// Set by whichever of OnOk and OnTryAgain comes first; from then on both, and the double
    /// claim, do nothing.
    /// </summary>
    private bool settled;
    private bool doubled;

    public PlayerGame(GameContext context, PlayingCardsManager manager) : base(context, manager) { }

    public int OurPlayerIndex => ourPlayerIndex;
    public int OpponentPlayerIndex => opponentPlayerIndex;
    public IReadOnlyList<BattleMonsterData> OurCards => ourCards;
    public IReadOnlyList<BattleMonsterData> OpponentCards => opponentCards;
    public BattleMonsterData? DraggingCard => draggingCard;
    public GameResult? Result { get; private set; }
    /// <summary>
    /// Drawn at the end whatever the result, but added to the collection and passed to the finish
    /// screen only on a win.
    /// </summary>
    public int? ExtraCardId { get; private set; }
    /// <summary>
    /// True only while OurPlayer waits for a choice; Tick ignores new presses at other times.
    /// </summary>
    public bool WaitingForPlayer { get; private set; }

    public override float GetWaitForPrepareFieldOnStartGame() => 1f;

    private static MainUIManager? Ui => MainUIManager.Live;
    private static MonsterBattleScreen? BattleScreen => Ui?.MonsterBattleScreen as MonsterBattleScreen;

    public override async Task OnStartGame()
    {
        ourPlayerIndex = gameContext.Players[0].IsOurPlayer() ? 0 : 1;
        opponentPlayerIndex = 1 - ourPlayerIndex;
        manager.SetMainCanvas(false);
        await base.OnStartGame();
        ourCards = gameContext.GetPlayerCards(ourPlayerIndex);
        opponentCards = gameContext.GetPlayerCards(opponentPlayerIndex);
        // CardClicked belongs to the type and outlives this battle, so each subscription has to be
        // taken back, by OnEndGame or by Abandon.
        BattleMonsterCard.CardClicked.Add(OnCardClicked);
        BattleScreen?.Show();
        dragYPos = (ourCards.Count > 0 && ourCards[0].BattleMonsterCard is { } c ? c.Transform.Position.Y : 0f) + manager.PickCardMoveOffset;
        camera = manager.MainCamera;
    }

    public override void Tick()
    {
        // StartTurn sets DoingAction before its first await, so the state has already changed when
        // Run receives the task and the next Tick cannot start a second exchange.
        if (gameState == GameState.WaitingForAction && Now - startTime > manager.PlayerGameTimeToFirstAction
            && Now - lastEndTurn > manager.PlayerGameTimeBetweenTurns)
            manager.Run(StartTurn(), "player battle exchange");
        var input = World.Input;
        if (draggingCard != null)
        {
            // Checking PrimaryHeld as well ends the drag even if the frame with the release was
            // missed.
            if (input.PrimaryUp || !input.PrimaryHeld) Drop();
            else DragCard();
        }
        else if (input.PrimaryDown && WaitingForPlayer) PressCardUnderPointer();
    }

    private async Task StartTurn()
    {
        gameState = GameState.DoingAction;
        await OurPlayer();
        // Checked after each half of the exchange, so a customer who has just lost does not strike
        // back. Returning here also skips the switch back to WaitingForAction.
        if (GameShouldEnd(out var win))
        {
            SaveGameDuration();
            manager.EndGame(this, win);
            return;
        }
        await Delay(manager.BeforeStartOpponentTurnDelay);
        await OpponentPlayer();
        if (GameShouldEnd(out win))
        {
            SaveGameDuration();
            manager.EndGame(this, win);
            return;
        }
        // The pause between turns counts from the end of the exchange, so its animations do not
        // use it up.
        lastEndTurn = Now;
        gameState = GameState.WaitingForAction;
    }

    private async Task OurPlayer()
    {
        BattleScreen?.ShowTurnAnim(MonsterBattleScreen.Turn.OurPlayer);
        // Both picks must be cleared before the wait below, or those of the previous turn would
        // satisfy it at once.
        chosenPlayerCard = null;
        chosenOpponentCard = null;
        SetOurCardsSelectable(true);
        if (gameContext.FirstGame && !showedHand) ShowGuideHand();
        WaitingForPlayer = true;
        await World.Tasks.Until(() => chosenPlayerCard != null && chosenOpponentCard != null, Token);
        WaitingForPlayer = false;
        BattleScreen?.HideAllTurnAnim();
        await PerformCardAttack(chosenPlayerCard!, ourPlayerIndex, chosenOpponentCard!, opponentPlayerIndex);
    }

    private void ShowGuideHand()
    {
        // Set before the checks below, so a missing card or camera also uses up the only attempt.
        showedHand = true;
        var from = WeightedPick.Uniform(ourCards.Where(c => c.IsAlive).ToList(), World.Random);
        var to = WeightedPick.Uniform(opponentCards.Where(c => c.IsAlive).ToList(), World.Random);
        if (from?.BattleMonsterCard == null || to?.BattleMonsterCard == null || manager.MainCamera is not { } cam) return;
        BattleScreen?.ShowGuideHand(cam.WorldToViewportPoint(from.BattleMonsterCard.Position), cam.WorldToViewportPoint(to.BattleMonsterCard.Position));
    }

    private async Task OpponentPlayer()
    {
        BattleScreen?.ShowTurnAnim(MonsterBattleScreen.Turn.OpponentPlayer);
        // Both cards are picked before the delays, so the card that is lifted is also the one that
        // strikes. If either side yields no card, the attack is skipped.
        var target = WeightedPick.Uniform(ourCards.Where(c => c.IsAlive).ToList(), World.Random);
        var attacker = WeightedPick.Uniform(opponentCards.Where(c => c.IsAlive).ToList(), World.Random);
        await Delay(manager.PlayerGameBotPickUpDelay);
        attacker?.BattleMonsterCard?.Transform.DOLocalMoveZ(manager.PickCardMoveOffset, manager.PickCardMoveDuration).SetEase(manager.PickCardMoveEase);
        BattleScreen?.HideAllTurnAnim();
        await Delay(manager.PlayerGameBotPerformAttackDelay);
        if (attacker != null && target != null) await PerformCardAttack(attacker, opponentPlayerIndex, target, ourPlayerIndex);
    }

    private void SetOurCardsSelectable(bool on)
    {
        foreach (var c in ourCards)
            c.BattleMonsterCard?.SetInteractable(on && c.IsAlive, true);
    }

    // ---- dragging ----

    private void PressCardUnderPointer()
    {
        // Takes the first interactable card under the pointer. The drag itself begins in
        // OnCardClicked, the only place that puts a card into draggingCard.
        if (HitCards().FirstOrDefault(c => c.Interactable) is { } card) card.Press();
    }

    private void OnCardClicked(BattleMonsterCard card)
    {
        manager.BattleLog.Info(string.Format(CultureInfo.InvariantCulture, "CardClicked {0}", card.GameObject.Name));
        if (draggingCard != null) return;
        // A card that is not ours gives null here and the click is ignored. Otherwise the whole
        // side is locked until the drag fails or the next turn begins.
        draggingCard = ourCards.FirstOrDefault(c => c.BattleMonsterCard == card);
        if (draggingCard == null) return;
        SetOurCardsSelectable(false);
        if (showedHand) BattleScreen?.HideGuideHand();
    }

    private void DragCard()
    {
        if (camera == null || draggingCard?.BattleMonsterCard is not { } card) return;
        var p = camera.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, manager.CameraZ));
        card.Transform.Position = new Vector3(p.X, dragYPos, p.Z);
    }

    /// <summary>
    /// A card with several colliders can be listed more than once; both callers take only the first
    /// match, so the repeats do not matter.
    /// </summary>
    private List<BattleMonsterCard> HitCards()
    {
        var list = new List<BattleMonsterCard>();
        if (camera == null) return list;
        var ray = camera.ScreenPointToRay(World.Input.PointerPosition);
        foreach (var h in World.Physics.RaycastAll(ray.Origin, ray.Direction, float.PositiveInfinity, manager.MonsterBattleMask, TriggerHits.Hit))
            if (h.Collider?.GameObject.GetComponentInParent<BattleMonsterCard>() is { } c) list.Add(c);
        return list;
    }

    private void Drop()
    {
        var dragged = draggingCard;
        if (dragged == null) return;
        // The dragged card lies under the pointer itself and is left out. The rest are mapped to
        // living opponent cards, so dropping on an own card, a fallen card or empty space finds no
        // target.
        var target = HitCards()
            .Where(c => c != dragged.BattleMonsterCard)
            .Select(c => opponentCards.FirstOrDefault(o => o.BattleMonsterCard == c && o.IsAlive))
            .FirstOrDefault(o => o != null);
        if (target != null)
        {
            // Setting both picks releases the wait in OurPlayer. The card is not sent home here:
            // the attack starts from where it was dropped.
            chosenPlayerCard = dragged;
            chosenOpponentCard = target;
            draggingCard = null;
        }
        else StopDrag();
    }

    private void StopDrag()
    {
        // Kept in a local because draggingCard is cleared before the tween starts.
        var card = draggingCard?.BattleMonsterCard;
        draggingCard = null;
        if (card == null) return;
        card.Transform.DOLocalMove(Vector3.Zero, 0.3f).OnComplete(() =>
        {
            // The cards become selectable only once the card is back. The battle may have moved on
            // during that time, hence the check that a choice is still due.
            if (!settled && gameState == GameState.DoingAction && chosenPlayerCard == null) SetOurCardsSelectable(true);
        });
    }

    // ---- the attack ----

    /// <summary>Both cards hit each other at once; the defender strikes back with its full attack even when it falls.</summary>
    public static (int ToDefender, int ToAttacker) Exchange(BattleMonsterData attacking, BattleMonsterData defending)
    {
        // Both values are read before either hit lands, so the first hit cannot alter the second.
        // With damages 5 and 3 the defender is hit for 5 and the attacker for 3, and the result
        // carries what GetHit reports for each.
        var attack = attacking.HitDamage;
        var counter = defending.HitDamage;
        defending.GetHit(attack, out var toDefender);
        attacking.GetHit(counter, out var toAttacker);
        return (toDefender, toAttacker);
    }

    private async Task PerformCardAttack(BattleMonsterData attacking, int attackingPlayerIndex, BattleMonsterData defending, int defendingPlayerIndex)
    {
        // The damage is settled in the data before anything moves; without card objects the
        // animations are skipped but the hits still count.
        var (toDefender, toAttacker) = Exchange(attacking, defending);
        var aCard = attacking.BattleMonsterCard;
        var dCard = defending.BattleMonsterCard;
        if (aCard != null && dCard != null)
        {
            var target = dCard.Transform.Position;
            var from = aCard.Transform.Position;
            var x = aCard.Transform.DOMoveX(target.X, manager.PerformAttackForwardCardMoveDuration).SetEase(manager.PerformAttackForwardCardMoveEase);
            aCard.Transform.DOMoveZ(target.Z, manager.PerformAttackForwardCardMoveDuration).SetEase(manager.PerformAttackForwardCardMoveEase);
            _ = from;
            // Both moves have the same duration, so waiting for the X move covers the Z move too.
            await x.AsTask();
        }
        if (manager.PerformAttackDoCameraShake && gameContext.GameBoard.GetPlayerCamera(ourPlayerIndex) is { } boardCam)
            boardCam.Transform.DOShakePosition(manager.PerformAttackDoCameraShakeDuration, manager.PerformAttackDoCameraShakeStrength * 0.02f,
                manager.PerformAttackDoCameraShakeVibrato, 90f, false, true, ShakeRandomness.Full);
        if (manager.PerformAttackCardSpawnHitInfo)
        {
            if (dCard != null) manager.SpawnHitInfo(dCard, toDefender, manager.PerformAttackCardSpawnHitInfoDestroyDelay);
            if (aCard != null) manager.SpawnHitInfo(aCard, toAttacker, manager.PerformAttackCardSpawnHitInfoDestroyDelay);
        }
        if (manager.PerformAttackSpawnHitEffectOnDefending && dCard != null) manager.SpawnHitEffect(dCard, attacking.MonsterData.Type.HitPrefab);
        if (manager.PerformAttackSpawnHitEffectOnAttacking && aCard != null) manager.SpawnHitEffect(aCard, defending.MonsterData.Type.HitPrefab);
        attacking.UpdateHealth();
        defending.UpdateHealth();
        // The card object may have gone during the waits, so it is checked again. Its IsAlive is
        // not the health check of the data: HideDied requires it to be true for a card whose
        // health has run out.
        if (aCard != null && aCard.IsAlive) await aCard.Transform.DOLocalMove(Vector3.Zero, manager.PerformAttackBackCardMoveDuration)
            .SetEase(manager.PerformAttackBackCardMoveEase).AsTask();
        // One exchange can fell both cards; they leave side by side, and the turn goes on when
        // both are gone. With none fallen the list is empty and WhenAll completes at once.
        var leaving = new List<Task>();
        if (attacking.Health <= 0) leaving.Add(HideDied(attacking, attackingPlayerIndex));
        if (defending.Health <= 0) leaving.Add(HideDied(defending, defendingPlayerIndex));
        await Task.WhenAll(leaving);
    }

    private async Task HideDied(BattleMonsterData card, int side)
    {
        await Delay(manager.HideDiedCardDelay);
        if (card.BattleMonsterCard is not { IsAlive: true } c) return;
        c.SetInteractable(false, true);
        await c.Transform.DOLocalRotate(manager.HideDiedCardRotateValue, manager.HideDiedCardRotateDuration).AsTask();
        if (!c.IsAlive) return;
        var points = gameContext.GameBoard.GetCardsSpawnPoints();
        // The fallen card goes to its own side's spawn point; with fewer points than sides it
        // stays where it is.
        if (side < points.Length) await c.Transform.DOMove(points[side].Position, manager.HideDiedCardMoveDuration).AsTask();
    }

    // ---- the end ----

    public override void OnEndGame(int winPlayerIndex)
    {
        base.OnEndGame(winPlayerIndex);
        BattleMonsterCard.CardClicked.Remove(OnCardClicked);
        manager.BattleLog.Info(string.Format(CultureInfo.InvariantCulture, "winPlayerIndex: {0}, ourPlayerIndex: {1}, opponentPlayerIndex: {2}",
            winPlayerIndex, ourPlayerIndex, opponentPlayerIndex));
        // An index of -1 means a draw. With ourPlayerIndex 1, a winner of 1 is a win, 0 a loss and
        // -1 a draw.
        var result = winPlayerIndex == ourPlayerIndex ? GameResult.Win : winPlayerIndex == -1 ? GameResult.Draw : GameResult.Lose;
        Result = result;
        manager.BattleLog.Info("gameResult: " + result);
        var saver = DataSaver.Live;
        saver?.IncreaseMonsterBattlesCount();
        if (result == GameResult.Win) saver?.IncreaseMonsterBattlesWinCount();
        // A draw is stored as not won, just like a loss.
        saver?.SetLastMonsterBattleIsWin(result == GameResult.Win);
        BattleScreen?.Hide();

        ExtraCardId = DrawExtraCard(gameContext.Players[opponentPlayerIndex].ExtraBattleReward);
        var bet = manager.PlayerGameBetMoney;
        if (result == GameResult.Win)
        {
            // With a bet of 10 a win pays 20 here, and the double claim adds 10 more in OnDoubled.
            GameManager.Live?.IncreaseDollars(2f * bet, false, 0f);
            // Not saved on its own; SaveData below writes it together with the dollars and
            // counters.
            if (ExtraCardId is { } id) MonstersManager.Live?.AddMonsterCard(id, save: false);
            GameManager.Live?.OnPlayerGameWin();
        }
        saver?.SaveData();

        manager.SetMainCanvas(true);
        // Reserved until the player leaves the finish screen: a visitor taking the free seat now would end the try again.
        gameContext.GameBoard.IsBusy = true;
        if (Ui?.BattleFinishScreen is BattleFinishScreen finish)
        {
            finish.SetContext(new BattleFinishScreen.Context
            {
                GameResult = result,
                BetMoney = bet,
                ExtraBattleRewardMonsterId = result == GameResult.Win ? ExtraCardId : null,
                OnOk = OnOk,
                OnTryAgain = OnTryAgain,
                OnDoubled = OnDoubled,
            });
            finish.Show();
        }
    }

    /// <summary>
    /// Draws evenly among the monsters of the rewarded rarity. The result is null when there is no
    /// monster data, the reward names no card rarity, or no monster has that rarity.
    /// </summary>
    private int? DrawExtraCard(ExtraBattleReward reward)
    {
        var monsters = MonstersManager.Live;
        if (monsters?.MonstersData == null) return null;
        var rarity = reward switch
        {
            ExtraBattleReward.CommonCard => monsters.CommonRarity,
            ExtraBattleReward.RareCard => monsters.RareRarity,
            ExtraBattleReward.LegendaryCard => monsters.LegendaryRarity,
            _ => null,
        };
        if (rarity == null) return null;
        return WeightedPick.Uniform(monsters.MonstersData.Where(m => m.Rarity == rarity).ToList(), World.Random)?.Id;
    }

    /// <summary>The double claim pays one more bet, once, and only while the finish screen is still up.</summary>
    private bool OnDoubled()
    {
        if (settled || doubled || Result != GameResult.Win) return false;
        doubled = true;
        GameManager.Live?.IncreaseDollars(manager.PlayerGameBetMoney, false, 0f);
        // The save in OnEndGame has already run by now, so this payment needs its own.
        DataSaver.Live?.SaveData();
        return true;
    }

    private void OnOk()
    {
        if (settled) return;
        settled = true;
        // Lifts the reservation made in OnEndGame before the board is told that no rematch
        // follows.
        gameContext.GameBoard.IsBusy = false;
        gameContext.GameBoard.OnNotTryAgain();
        Ui?.BattleFinishScreen?.Hide();
        Ui?.BottomMessageScreen?.Show();
        Ui?.BottomMessageScreen?.HideInfo();
    }

    private void OnTryAgain()
    {
        if (settled) return;
        settled = true;
        gameContext.GameBoard.IsBusy = false;
        Ui?.BattleFinishScreen?.Hide();
        if (gameContext.GameBoard is not GameBoardFurniture board) return;
        // The customer still at the board is told to reuse the last deck before the player is
        // seated again.
        if (board.GetFirstSittingPlayer() is { } customer) customer.UseLastMonsterDeck = true;
        var seat = board.GetFreeSpotIndex();
        // A negative index means no free seat; then, or without a player, the board is released as
        // if OK had been chosen.
        if (seat >= 0 && manager.OurPlayer is { } me) board.SitPlayerOnSpot(me, seat);
        else board.OnNotTryAgain();
    }

    /// <summary>
    /// Ends the subscription without booking a result; otherwise clicks in a later battle would
    /// still reach this one.
    /// </summary>
    public void Abandon() => BattleMonsterCard.CardClicked.Remove(OnCardClicked);
}
