namespace Tessly.Model;

/// <summary>Which lines a scan looks for.</summary>
public enum LineFilter
{
    /// <summary>Rows first, then columns, through each cell.</summary>
    Both,

    /// <summary>Rows only.</summary>
    Horizontal,

    /// <summary>Columns only.</summary>
    Vertical,
}
