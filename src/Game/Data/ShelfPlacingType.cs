/*
 * Names the shelf layouts a product can use.
 */
namespace Game.Data;

public enum ShelfPlacingType
{
    Rows4_Columns5 = 0,
    Single = 1,
    Rows4_Columns3 = 2,
    Rows3_Columns4 = 3,
    Vertical_1_veryClose = 4,
    Vertical_1 = 5,
    Rows3_Columns3 = 6,
}
