namespace RigCity.Engine;

/// <summary>What fixes a grid's column or row count.</summary>
public enum GridConstraint
{
    /// <summary>As many columns and rows as fit the rectangle.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
