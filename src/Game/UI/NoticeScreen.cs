using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Persistence;

namespace Game.UI;

/// <summary>
/// What the player must know when the game cannot work as usual: a banner while no save file can be written,
/// and a panel naming the content file that stopped the shop from being built.
/// </summary>
public sealed class NoticeScreen : BaseUIScreen
{
    public const string SavingUnavailableKey = "UI_SAVING_UNAVAILABLE";

    private DataSaver? saver;

    public GameObject? Banner { get; set; }
    public Text? BannerText { get; set; }
    public GameObject? ErrorPanel { get; set; }
    public Text? ErrorText { get; set; }

    public bool BannerShown => Banner.Alive() && Banner.ActiveSelf;
    public bool ErrorShown => ErrorPanel.Alive() && ErrorPanel.ActiveSelf;

    protected override void Start()
    {
        saver = DataSaver.Live;
        if (saver == null) return;
        saver.SavingUnavailableChanged.Add(OnSavingUnavailable);
        if (saver.SavingUnavailable) OnSavingUnavailable(true);
    }

    protected override void OnDestroy() => saver?.SavingUnavailableChanged.Remove(OnSavingUnavailable);

    private void OnSavingUnavailable(bool unavailable)
    {
        Banner?.SetActive(unavailable);
        RefreshBanner();
    }

    // The banner can come up before the language tables are read, and the language can change while it is up.
    protected override void Update()
    {
        if (BannerShown) RefreshBanner();
    }

    private void RefreshBanner()
    {
        if (!BannerText.Alive()) return;
        var text = LocalizationManager.GetLocalizedString(SavingUnavailableKey);
        if (BannerText.Value != text) BannerText.Value = text;
    }

    /// <summary>Shows an error that keeps the game from running; the player can only close the window.</summary>
    public void ShowError(string message)
    {
        if (ErrorText.Alive()) ErrorText.Value = message;
        ErrorPanel?.SetActive(true);
        World.Input.WantsFreePointer = true;
    }
}
