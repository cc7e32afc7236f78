namespace Tessly.Engine;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
