namespace Ui;

/// <summary>A marker component of designer scenes; it holds nothing and does nothing.</summary>
public class MissionJar : Behaviour
{
}
