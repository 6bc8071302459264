namespace CollectableSystem;

/// <summary>The kinds of pickups.</summary>
public enum CollectableType
{
    None = 0,
    Token = 1,
    Money = 2,
}
