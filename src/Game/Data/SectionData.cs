/*
 * Works out whether a store section is owned or can be bought by comparing its zero-based
 * SectionId with the saved enlargement count.
 */
using Game.Core;
using Game.Persistence;

namespace Game.Data;

/// <summary>A store section to buy; sections are bought in order and counted in the save record.</summary>
public sealed class SectionData : Definition, IBuyable
{
    public int SectionId { get; init; }
    public float Price { get; init; } = 750f;
    public int RequiredStoreLevel { get; init; } = 5;

    private static int Enlargements => DataSaver.Live?.GetStoreEnlargements() ?? 0;

    public float GetPrice() => Price;

    /// <summary>
    /// With 2 enlargements, sections 0 and 1 are owned and section 2 is next.
    /// </summary>
    public bool IsUnlocked() => SectionId < Enlargements;

    /// <summary>
    /// Also true for sections already owned; IsUnlocked tells those apart.
    /// </summary>
    public bool HasEnoughSection() => Enlargements >= SectionId;

    public bool HasEnoughLevel() => (DataSaver.Live?.GetStoreLevel() ?? 0) >= RequiredStoreLevel;

    public bool IsAvailable() => HasEnoughSection() && HasEnoughLevel();

    public string GetName() => LocalizationManager.GetLocalizedString(TextKeys.Section) + " " + (SectionId + 1);
}
