namespace Rummy.Table;

/// <summary>The hand sort order: by rank, or by colour (suit) and rank.</summary>
public enum SortType
{
    SortAAA = 0,
    SortA23 = 1,
}
