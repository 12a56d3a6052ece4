namespace Rummy.Platform;

/// <summary>
/// Rows kept beside the store's values: appended in order, each with a time and a text, never changed or
/// removed. An appended row is pending until the store's next flush, which writes it in the same
/// transaction as the values changed since the last one.
/// </summary>
public interface IRowLog
{
    /// <summary>The rows stored and pending.</summary>
    int Count { get; }

    void Append(DateTime time, string record);

    /// <summary>Adds the texts of rows <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> − 1 (oldest first) to <paramref name="into"/>.</summary>
    void Read(int first, int count, List<string> into);
}
