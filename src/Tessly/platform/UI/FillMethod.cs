/*
 * Lists the fill modes; None is the default value, 0.
 */
namespace Tessly.Platform;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
