namespace RigCity.TestSupport;

/// <summary>Shared helpers of the test projects.</summary>
public static class TestSupportMarker
{
}
