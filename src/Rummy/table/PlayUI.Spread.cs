namespace Rummy.Table;

// Spreading melds and hitting cards onto them.
public sealed partial class PlayUI
{
    /// <summary>Removes every hit marker; with <paramref name="isAllClear"/> false new markers would be offered.</summary>
    public void ShowPossibleHitOptions(bool isAllClear)
    {
        foreach (var marker in _tmpHitList)
        {
            marker.Destroy();
        }
        _tmpHitList.Clear();
        // Stand-in: offering markers for a single selected card comes with the spread and hit commands.
    }
}
