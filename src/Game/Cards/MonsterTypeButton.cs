/*
 * Acts as one filter choice of the album. Init binds a type and a callback and draws the button;
 * OnClick plays a sound and hands the type to the callback. The button does not select itself: the
 * album view answers the click by calling OnBecameSelected or OnBecameUnselected on its buttons.
 * While bound to a string table, the button redraws on a locale change.
 */
using Engine.Art;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Cards;

/// <summary>The album's filter button of one monster type, or of all types.</summary>
public sealed class MonsterTypeButton : Behaviour
{
    public const string AllKey = "UI_ALL";

    public Image? typeImage;
    public Text? typeText;
    public Image? background;
    public Engine.Maths.Color selectedColor = new(0.25f, 0.6f, 0.95f, 1f);
    public Engine.Maths.Color unselectedColor = new(0.35f, 0.38f, 0.45f, 0.95f);

    /// <summary>
    /// Null means all types, both in Render and in the album's filter.
    /// </summary>
    private MonsterType? monsterType;
    private Action<MonsterType?>? onClick;
    private IStringTable? boundTable;

    public MonsterType? MonsterType => monsterType;
    public bool Selected { get; private set; }

    public void OnBecameSelected()
    {
        Selected = true;
        if (background != null) background.Color = selectedColor;
    }

    public void OnBecameUnselected()
    {
        Selected = false;
        if (background != null) background.Color = unselectedColor;
    }

    public void Init(MonsterType? type, Action<MonsterType?> click)
    {
        monsterType = type;
        onClick = click;
        // Init may run more than once; dropping the old subscription first keeps one locale change
        // from rendering the button twice.
        boundTable?.LocaleChanged.Remove(OnLocaleChanged);
        boundTable = LocalizationManager.Table;
        boundTable?.LocaleChanged.Add(OnLocaleChanged);
        Render();
    }

    protected override void OnDestroy() => boundTable?.LocaleChanged.Remove(OnLocaleChanged);

    private void OnLocaleChanged(string locale) => Render();

    public void Render()
    {
        if (monsterType == null)
        {
            // The icon is switched off here and on again below, so the same button can go from all
            // types to one type and back.
            typeImage?.GameObject.SetActive(false);
            if (typeText != null) typeText.Value = LocalizationManager.GetLocalizedString(AllKey);
            return;
        }
        if (typeImage != null)
        {
            typeImage.GameObject.SetActive(true);
            typeImage.Sprite = ArtLibrary.SpritePrefix + monsterType.SpritePath;
        }
        if (typeText != null) typeText.Value = monsterType.LocalizedName;
    }

    public void OnClick()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        onClick?.Invoke(monsterType);
    }
}
