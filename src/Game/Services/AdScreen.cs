/*
 * Runs one ad at a time as a small timed state machine. Open stores the callback and resets the
 * clock, Update advances it, and Refresh shows the button that the elapsed time allows. Skip and
 * Close check the same time windows themselves and end in Finish, which hides the screen and
 * reports how the ad ended.
 */
using Engine.UI;
using Game.Sdk.Ads;
using Game.UI;

namespace Game.Service;

/// <summary>
/// The full-screen ad of the local ad network: it runs for a few seconds, may be skipped once the skip delay has
/// passed, and is closed by the player when it has run.
/// </summary>
public sealed class AdScreen : BaseUIScreen
{
    /// <summary>
    /// Must stay above SkipAfterSeconds, or the window in which CanSkip is true vanishes.
    /// </summary>
    public const float RunSeconds = 5f;
    public const float SkipAfterSeconds = 2f;

    /// <summary>
    /// Doubles as the open flag: non-null means that an ad is on screen.
    /// </summary>
    private Action<AdShowCompletion>? closed;
    private float shownFor;

    public Text? Title { get; set; }
    public Text? Countdown { get; set; }
    public AnimatedButton? SkipButton { get; set; }
    public AnimatedButton? CloseButton { get; set; }

    public string? Unit { get; private set; }
    /// <summary>The unit whose ads are rewarded videos.</summary>
    public string RewardedUnit { get; set; } = "Rewarded_Android";
    public bool IsOpen => closed != null;
    /// <summary>
    /// Skipping is open from 2 s up to, but not including, 5 s; from 5 s on only CanClose holds, so
    /// the two are never true together.
    /// </summary>
    public bool CanSkip => IsOpen && shownFor >= SkipAfterSeconds && shownFor < RunSeconds;
    public bool CanClose => IsOpen && shownFor >= RunSeconds;

    protected override void Start()
    {
        SkipButton?.OnClick.Add(Skip);
        CloseButton?.OnClick.Add(Close);
    }

    public void Open(string unit, Action<AdShowCompletion> onClosed)
    {
        Unit = unit;
        closed = onClosed;
        shownFor = 0f;
        if (Title != null)
            Title.Value = Game.Core.LocalizationManager.GetLocalizedString(unit == RewardedUnit ? "UI_AD_REWARDED" : "UI_AD_TITLE");
        Show();
        Refresh();
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        // Unscaled time keeps the ad running while the game's time scale is zero.
        shownFor += Time.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        SkipButton?.GameObject.SetActive(CanSkip);
        CloseButton?.GameObject.SetActive(CanClose);
        // Rounds up: at 0 s it shows 5, at 2.3 s it shows 3, and from 5 s on it is blank.
        if (Countdown != null)
            Countdown.Value = CanClose ? "" : MathF.Ceiling(RunSeconds - shownFor).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Skip()
    {
        if (CanSkip) Finish(AdShowCompletion.Skipped);
    }

    public void Close()
    {
        if (CanClose) Finish(AdShowCompletion.Completed);
    }

    private void Finish(AdShowCompletion how)
    {
        // The callback is taken out and the state cleared before it is invoked, so it may open the
        // next ad at once, and a repeated click finds the screen already closed.
        var done = closed;
        closed = null;
        Unit = null;
        Hide();
        done?.Invoke(how);
    }
}
