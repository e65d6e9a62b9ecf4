/*
 * Names the string-table keys used by the core code and gathers them, together with the storage
 * type names held by the product data class, in one list.
 */
namespace Game.Core;

/// <summary>The string-table keys the core code looks up itself.</summary>
public static class TextKeys
{
    public const string GameTimeSpanFormat = "UI_GAME_TIME_SPAN_FMT";
    public const string Section = "UI_SECTION";
    public const string PlaceOnTheShelf = "HINT_PLACE_ON_THE_SHELF";
    public const string PlaceInTheFridge = "HINT_PLACE_IN_THE_FRIDGE";
    public const string PlaceInTheFreezer = "HINT_PLACE_IN_THE_FREEZER";
    public const string RequiredStoreLevel = "UI_REQUIRED_STORE_LEVEL";

    /// <summary>
    /// A constant added above joins this list only when it is also named here.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        GameTimeSpanFormat, Section, PlaceOnTheShelf, PlaceInTheFridge, PlaceInTheFreezer, RequiredStoreLevel,
        .. Data.ProductData.storageTypeNames,
    ];
}
