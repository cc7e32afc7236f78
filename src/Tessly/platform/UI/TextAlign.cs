/*
 * Lists the text alignments; Center is the default value, 0.
 */
namespace Tessly.Platform;

public enum TextAlign
{
    Center,
    Left,
    Right,
}
