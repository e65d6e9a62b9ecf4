/*
 * Presents the outcome of a player battle and leaves through OnOk or OnTryAgain, at most one of
 * them per showing. SetContext has to come before Show, which resets the state and returns early
 * without a context. A win starts on the money view; NextView moves on to the card view if there
 * is an extra card, and otherwise closes. The two rewarded buttons only request a video and pass
 * its outcome to GameManager; the effects are in ClaimDoubleMoneyRewardEnd and LoseOrDrawTryAgain,
 * which move themselves onto the frame loop first. The closed flag, shared by the exits, turns
 * late clicks and late video results into no-ops.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.UI;

namespace Game.Cards;

/// <summary>
/// The result of a player battle: win (claim, or double by a rewarded video, then the extra card), or draw and loss
/// (next, or try again by a rewarded video). The win is paid when the battle ends; the balance shown is what the
/// player has.
/// </summary>
public sealed class BattleFinishScreen : BaseUIScreen
{
    public const string WinKey = "UI_WIN";
    public const string DrawKey = "UI_DRAW";
    public const string LoseKey = "UI_LOSE";

    public sealed class Context
    {
        public Game.GameResult GameResult { get; init; }
        public int BetMoney { get; init; }
        /// <summary>
        /// Null means no extra card, so NextView closes the screen straight from the money view.
        /// </summary>
        public int? ExtraBattleRewardMonsterId { get; init; }
        public Action? OnOk { get; init; }
        public Action? OnTryAgain { get; init; }
        /// <summary>Pays the doubled part; false when it can no longer be paid.</summary>
        public Func<bool>? OnDoubled { get; init; }
    }

    public Text? balanceText;
    public Text? premiumText;
    public Text? changeText;
    public GameObject? winViews;
    public GameObject? loseOrDrawViews;
    public GameObject? moneyRewardView;
    public GameObject? cardRewardView;
    public Text? moneyRewardText;
    public Transform? moneyReward;
    public float moneyRewardValueAnimDuration = 0.6f;
    public float moneyRewardValueAnimDelay = 0.3f;
    public Vector3 moneyRewardPunch = new(0.2f);
    public float moneyRewardPunchDuration = 0.3f;
    /// <summary>
    /// These delays form one sequence counted from Show: the count runs from 0.3 to 0.9 s (0.3
    /// delay plus 0.6 duration), the punch starts as it ends, and the buttons fade in from 1.0 to
    /// 1.3 s. Changing one value means checking the others.
    /// </summary>
    public float moneyRewardPunchDelay = 0.9f;
    public CanvasGroup? moneyRewardButtonsGroup;
    public float moneyRewardButtonsGroupFadeDuration = 0.3f;
    public float moneyRewardButtonsGroupFadeDelay = 1f;
    public Text? winOrLoseText;

    private Context? context;
    /// <summary>
    /// 0 is the money view and 1 the extra card. It stays 0 through a draw or a loss, and going to
    /// 1 is what blocks the claim buttons' methods.
    /// </summary>
    private int shownView;
    private GameObject? card;
    /// <summary>
    /// Set before a callback is invoked, so a callback that calls back into the screen cannot
    /// trigger a second exit.
    /// </summary>
    private bool closed;

    public bool IsDoubled { get; private set; }
    public int ShownView => shownView;
    public GameObject? ShownCard => card;
    public Context? CurrentContext => context;

    private static PlayingCardsManager? Manager => PlayingCardsManager.Live;

    public void SetContext(Context value) => context = value;

    public override void Show()
    {
        base.Show();
        shownView = 0;
        IsDoubled = false;
        closed = false;
        var c = context;
        if (c == null) return;
        Log.Info("BattleFinishScreen Show context.GameResult: " + c.GameResult);
        if (winOrLoseText != null)
            winOrLoseText.Value = LocalizationManager.GetLocalizedString(c.GameResult switch
            {
                Game.GameResult.Win => WinKey,
                Game.GameResult.Draw => DrawKey,
                _ => LoseKey,
            });
        var win = c.GameResult == Game.GameResult.Win;
        winViews?.SetActive(win);
        loseOrDrawViews?.SetActive(!win);
        moneyRewardView?.SetActive(win);
        cardRewardView?.SetActive(false);
        // A change of 0 keeps the "+" label hidden until the player claims.
        ShowBalance(win, 0f);
        if (!win) return;
        // The prize counts both stakes: a bet of 20 counts up from 0 to 40.
        CountReward(0, c.BetMoney * 2);
        if (moneyReward != null) moneyReward.DOPunchScale(moneyRewardPunch, moneyRewardPunchDuration, 10, 1f).SetDelay(moneyRewardPunchDelay);
        if (moneyRewardButtonsGroup is { } group)
        {
            // The buttons accept no clicks until the fade completes. An earlier showing's fade on
            // the same group is killed first, so its completion cannot enable them too soon.
            group.Interactable = false;
            group.Alpha = 0f;
            World.Tweens.KillTweens(group);
            World.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, moneyRewardButtonsGroupFadeDuration)
                .SetDelay(moneyRewardButtonsGroupFadeDelay).SetTarget(group).OnComplete(() => group.Interactable = true);
        }
    }

    /// <summary>The counters read the balance as it is: the win was booked when the battle ended.</summary>
    private void ShowBalance(bool shown, float change)
    {
        // Without a live saver both counters read 0. The format keeps at most two decimals and
        // drops trailing zeros, so 12.50 shows as 12.5.
        var saver = DataSaver.Live;
        balanceText?.GameObject.SetActive(shown);
        premiumText?.GameObject.SetActive(shown);
        if (balanceText != null) balanceText.Value = "<sprite=0> " + (saver?.GetDollars() ?? 0f).ToString("0.##", CultureInfo.InvariantCulture);
        if (premiumText != null) premiumText.Value = "<sprite=1> " + (saver?.GetPremium() ?? 0).ToString(CultureInfo.InvariantCulture);
        if (changeText != null)
        {
            changeText.GameObject.SetActive(shown && change > 0f);
            changeText.Value = "+" + change.ToString("0.##", CultureInfo.InvariantCulture);
        }
    }

    private void CountReward(int from, int to)
    {
        if (moneyRewardText == null) return;
        var text = moneyRewardText;
        // Doubling can start a second count while the first still runs; killing by target keeps
        // two tweens from writing to one label. This works only because the tween below is
        // registered with SetTarget(text).
        World.Tweens.KillTweens(text);
        // Written at once, because the tween's first step waits for the delay and the label would
        // show its old text until then.
        text.Value = "<sprite=0> " + from.ToString(CultureInfo.InvariantCulture);
        var shown = (float)from;
        World.Tweens.To(() => shown, v =>
        {
            shown = v;
            text.Value = "<sprite=0> " + ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        }, to, moneyRewardValueAnimDuration).SetDelay(moneyRewardValueAnimDelay).SetTarget(text)
            .OnComplete(() => text.Value = "<sprite=0> " + to.ToString(CultureInfo.InvariantCulture));
    }

    public string RewardText => moneyRewardText?.Value ?? "";

    public void ClaimMoney()
    {
        // The view check matters as well as closed: a second click after the card appeared would
        // otherwise call NextView again and dismiss the card.
        if (closed || shownView != 0) return;
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        Manager?.Ads.ShowInterstitialWithoutChecks();
        // Display only: the label shows "+40" for a bet of 20, and nothing is paid here.
        ShowBalance(true, (context?.BetMoney ?? 0) * 2f);
        NextView();
    }

    public void DoubleClaimMoney()
    {
        if (closed || shownView != 0 || IsDoubled) return;
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        if (Manager?.Ads is not { } ads) return;
        ads.ShowRewarded(RewardedType.DOUBLE_CLAIM_BATTLE_REWARD, 0f,
            () => GameManager.Live?.OnRewardedSuccess(RewardedType.DOUBLE_CLAIM_BATTLE_REWARD, 0f),
            () => GameManager.Live?.OnRewardedFailed(RewardedType.DOUBLE_CLAIM_BATTLE_REWARD));
    }

    // A video's outcome may arrive from outside the frame loop; it is acted on in the screen's next frame.
    private readonly ConcurrentQueue<Action> fromAds = new();

    private bool OffTheLoop(Action action)
    {
        // True means the action was queued and the caller must return at once. The queued method
        // later runs from its beginning, so its guards judge the screen as it is then, not as it
        // was when the video ended.
        if (World.OnFrameLoop) return false;
        fromAds.Enqueue(action);
        return true;
    }

    protected override void Update()
    {
        while (fromAds.TryDequeue(out var action)) action();
    }

    /// <summary>The double claim's video was watched; a late call after the screen closed pays nothing.</summary>
    public void ClaimDoubleMoneyRewardEnd()
    {
        if (OffTheLoop(ClaimDoubleMoneyRewardEnd)) return;
        if (closed || IsDoubled || context == null || shownView != 0) return;
        // A missing callback yields null, which is treated like false: nothing is marked as
        // doubled and the normal claim stays available.
        if (context.OnDoubled?.Invoke() != true) return;
        IsDoubled = true;
        if (moneyRewardButtonsGroup != null)
        {
            // The fade must be killed, not just overridden, since its completion would make the
            // buttons clickable again after the doubling.
            World.Tweens.KillTweens(moneyRewardButtonsGroup);
            moneyRewardButtonsGroup.Interactable = false;
            moneyRewardButtonsGroup.Alpha = 0f;
        }
        // Doubling adds one more bet to the prize, not a second full prize: with a bet of 20 the
        // label counts from 40 to 60.
        CountReward(context.BetMoney * 2, context.BetMoney * 3);
        ShowBalance(true, context.BetMoney * 3f);
        // With the default delay this fires after 1.3 s, while the count ends at 0.9 s, leaving
        // the final sum readable for a moment. The view is checked again because the player may
        // have moved on, and a further NextView would dismiss the card.
        World.Tweens.DelayedCall(moneyRewardValueAnimDelay + 1f, () => { if (!closed && shownView == 0) NextView(); }).SetTarget(this);
    }

    public void NextView()
    {
        if (closed) return;
        var c = context;
        // The card view opens only from the money view and only when the id resolves to a monster.
        // The next call finds shownView at 1, falls through, destroys the card object and closes.
        if (shownView == 0 && c?.ExtraBattleRewardMonsterId is { } id && MonstersManager.Live?.GetMonster(id) is { } monster)
        {
            shownView = 1;
            moneyRewardView?.SetActive(false);
            cardRewardView?.SetActive(true);
            ShowCard(monster);
            return;
        }
        if (card.Alive()) World.Destroy(card!);
        card = null;
        Close();
    }

    private void ShowCard(MonsterData monster)
    {
        // Without a prefab the card view stays open with no card object, and the next NextView
        // still closes it.
        if (OpenMonsterPackageManager.Live?.MonsterCardPrefab is not { } template) return;
        var go = World.Instantiate(template, Manager?.ShowCardPoint);
        OpenMonsterPackageManager.SetGameLayerRecursive(go, Layers.OpenCardPackage);
        go.Transform.LocalPosition = Vector3.Zero;
        // Starts at zero so that the card grows to 1.5 while it spins, both over half a second.
        go.Transform.LocalScale = Vector3.Zero;
        go.Transform.DOScale(1.5f, 0.5f).SetEase(Ease.OutBack);
        go.Transform.DOLocalRotate(new Vector3(0f, 0f, 360f), 0.5f, RotateMode.FastBeyond360);
        if (go.GetComponent<MonsterCardDisplay3D>() is { } display)
        {
            display.Display(monster);
            display.SetMaterialToUnlit();
        }
        // Kept so that NextView can destroy the object, which sits under the manager's
        // ShowCardPoint and not under this screen.
        card = go;
    }

    public void OnLoseOrDrawNext()
    {
        if (closed) return;
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        Manager?.Ads.ShowInterstitialWithoutChecks();
        Close();
    }

    public void OnLoseOrDrawTryAgain()
    {
        if (closed) return;
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        // Only requests the video. closed stays false until LoseOrDrawTryAgain runs, so the player
        // can still leave with next.
        if (Manager?.Ads is not { } ads) return;
        ads.ShowRewarded(RewardedType.TRY_AGAIN_BATTLE, 0f,
            () => GameManager.Live?.OnRewardedSuccess(RewardedType.TRY_AGAIN_BATTLE, 0f),
            () => GameManager.Live?.OnRewardedFailed(RewardedType.TRY_AGAIN_BATTLE));
    }

    public void LoseOrDrawTryAgain()
    {
        if (OffTheLoop(LoseOrDrawTryAgain)) return;
        if (closed || context == null) return;
        // Marks the screen closed directly instead of through Close, which would also invoke OnOk
        // and end the battle flow that is about to be retried.
        closed = true;
        context.OnTryAgain?.Invoke();
    }

    private void Close()
    {
        if (closed) return;
        closed = true;
        context?.OnOk?.Invoke();
    }
}
