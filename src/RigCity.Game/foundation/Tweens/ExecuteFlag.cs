namespace MTweens;

/// <summary>The play directions in which a named tween event fires.</summary>
[Flags]
public enum ExecuteFlag
{
    Forward = 2,
    Backward = 4,
}
