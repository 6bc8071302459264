/// <summary>A development placeholder with no behaviour.</summary>
public class TestCompression : Behaviour
{
}
