namespace QelKit.Extensions.Basic;

/// <summary>Small number helpers.</summary>
public static partial class CommonUtility
{
    /// <summary>The value moved toward zero to a multiple of <paramref name="roundCoeff"/>; 0 for a coefficient of 0.</summary>
    public static int RoundDown(int toRound, int roundCoeff) => roundCoeff == 0 ? 0 : toRound / roundCoeff * roundCoeff;
}
