namespace Tessly.Engine;

public enum TextAlign
{
    Center,
    Left,
    Right,
}
