namespace Rummy.GameServices.Sdk;

/// <summary>What an ad load asks for: targeting keywords and network extras.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords, IReadOnlyDictionary<string, string> Extras)
{
    public static readonly AdRequest Plain = new(Array.Empty<string>(), new Dictionary<string, string>());
}
