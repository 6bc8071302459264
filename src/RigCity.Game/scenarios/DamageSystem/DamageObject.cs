namespace Game.DamageSystem;

/// <summary>A marker component; nothing in the game looks for it.</summary>
public class DamageObject : Component
{
}
