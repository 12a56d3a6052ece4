using System.Text;
using Rummy.Platform;

namespace Rummy.Tests.Platform;

public class StoredTextTests
{
    // The table's record is rewritten after every move and grows a little each time; a value somewhat
    // longer than the first must be copied into the room already there.
    [Fact]
    public void A_value_somewhat_longer_than_the_first_is_taken_without_a_new_buffer()
    {
        var first = Encoding.UTF8.GetBytes(new string('a', 3000));
        var longer = Encoding.UTF8.GetBytes(new string('b', 4000));
        var text = new StoredText(first);

        var before = GC.GetAllocatedBytesForCurrentThread();
        text.Assign(longer);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(new string('b', 4000), text.ToString());
    }
}
