/*
 * Shows a monster on a 3D card by giving the front renderer a texture key and keeping the texts as
 * strings. The base class's Display calls the overrides in turn; image, stats, type and rarity end
 * in UpdateFace, which builds the key from the monster and ShownHealth. Name, description and
 * number only fill their strings. DisplayHealth changes the shown health without touching the
 * monster's data, and the next Display sets it back.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.Core;
using Game.Data;

namespace Game.Cards;

/// <summary>
/// The card model of shelves, pack opening and the battle table. The face is one generated texture drawn from the
/// monster (picture, frame of its rarity, type, name, stats and number); the texts are kept here as well.
/// </summary>
public sealed class MonsterCardDisplay3D : MonsterCardDisplayBase
{
    public MeshRenderer? mainRenderer;
    public MeshRenderer? backRenderer;
    public GameObject? newLabel;
    public float newLabelBumpStrength = 0.01f;

    public string NameText { get; private set; } = "";
    public string DescriptionText { get; private set; } = "";
    public string RarityText { get; private set; } = "";
    public string NumberText { get; private set; } = "";
    public string AttackText { get; private set; } = "";
    public string HealthText { get; private set; } = "";
    public bool Unlit { get; private set; }
    public int ShownHealth { get; private set; }

    /// <summary>
    /// Within Display this runs before the stats step, so ShownHealth still has its earlier value,
    /// 0 on a fresh card. DisplayMonsterStats follows, sets it and updates the face again.
    /// </summary>
    protected override void DisplayMonsterImage() => UpdateFace();

    protected override void DisplayMonsterStats()
    {
        if (monsterData == null) return;
        AttackText = Number(monsterData.Attack);
        ShownHealth = monsterData.Health;
        HealthText = Number(ShownHealth);
        UpdateFace();
    }

    protected override void DisplayMonsterType() => UpdateFace();

    protected override void DisplayMonsterRarity()
    {
        if (monsterData == null) return;
        var r = monsterData.Rarity;
        RarityText = $"<color=#{r.TextColor.ToHex()}>{r.LocalizedDisplayName}</color>";
        UpdateFace();
    }

    protected override void DisplayMonsterName() => NameText = monsterData?.Name ?? "";

    protected override void DisplayMonsterDescription() => DescriptionText = monsterData?.LocalizedDescription ?? "";

    protected override void DisplayMonsterNumber() => NumberText = monsterData == null ? "" : Number(monsterData.Id);

    public void DisplayHealth(int health)
    {
        ShownHealth = health;
        HealthText = Number(health);
        UpdateFace();
    }

    public void SetMaterialToUnlit()
    {
        Unlit = true;
        UpdateFace();
    }

    public void ShowNewLabel()
    {
        if (newLabel != null) newLabel.SetActive(true);
    }

    public bool NewLabelShown => newLabel is { ActiveSelf: true };

    public void BumpNewLabel()
    {
        if (newLabel != null) newLabel.Transform.DOPunchScale(Vector3.One * newLabelBumpStrength, 0.3f, 10, 1f);
    }

    private void UpdateFace()
    {
        if (mainRenderer == null) return;
        // Without a monster the empty face is used, so SetMaterialToUnlit may be called before
        // Display.
        mainRenderer.Texture = monsterData == null ? CardFaceArt.EmptyFace : CardFaceArt.Key(monsterData, ShownHealth);
        // An unlit card is tinted full white, any other slightly darker at 0.92; alpha stays 1.
        mainRenderer.Color = Color(Unlit ? 1f : 0.92f);
    }

    private static Engine.Maths.Color Color(float v) => new(v, v, v, 1f);
}
