namespace Rummy.Cards;

/// <summary>
/// Stable in-place sorts for the short card lists of the game. Equal keys keep their order, which
/// the two-key card orders rely on; <see cref="List{T}.Sort()"/> gives no such promise.
/// </summary>
public static class CardSort
{
    public static void ByValue(List<CARD> list) => By(list, static c => c.card_value);

    public static void ByType(List<CARD> list) => By(list, static c => (int)c.card_type);

    public static void ByValue<T>(List<T> list)
        where T : ICardHolder => By(list, static h => h.card.card_value);

    /// <summary>Insertion sort: stable, allocation-free and quick on the dozen-card lists it sees.</summary>
    public static void By<T>(List<T> list, Func<T, int> key)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var k = key(item);
            var j = i - 1;
            while (j >= 0 && key(list[j]) > k)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
