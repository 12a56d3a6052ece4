namespace Rummy.GameServices;

/// <summary>How the scheduler routes a request between the two ad networks.</summary>
public enum AdsPriority
{
    /// <summary>Both networks, in the order <c>GS.isFBAdsFirst</c> gives.</summary>
    Admob = 0,

    /// <summary>The first network alone.</summary>
    Direct = 1,
}
