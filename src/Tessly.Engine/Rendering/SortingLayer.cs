namespace Tessly.Engine;

/// <summary>Sorting layers, back to front.</summary>
public enum SortingLayer
{
    Background = -1,
    Default = 0,
    Effects = 1,
    UI = 2,
}
