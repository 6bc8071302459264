namespace Utils;

/// <summary>A record that can make an independent copy of itself.</summary>
public interface IDuplicatable<out T>
{
    T Duplicate();
}
