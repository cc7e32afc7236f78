/*
 * Numbers the piece kinds; ChangeTypeCor tests 1 to 4 as one range.
 */
namespace Tessly;

/// <summary>Piece kinds.</summary>
public enum ItemsTypes
{
    NONE = 0,
    VERTICAL_STRIPPED = 1,
    HORIZONTAL_STRIPPED = 2,
    PACKAGE = 3,
    BOMB = 4,
    INGREDIENT = 5,
}
