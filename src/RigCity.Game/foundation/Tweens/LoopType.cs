namespace MTweens;

/// <summary>How a tween's running time maps onto one pass.</summary>
public enum LoopType
{
    None = 0,
    Loop = 1,
    PingPong = 2,
}
