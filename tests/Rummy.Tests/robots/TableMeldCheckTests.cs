using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

public class TableMeldCheckTests
{
    // A group in the order a robot would lay it, aces given low (1) or high (14), and whether the table takes it.
    [Theory]
    [InlineData("13L 1L 12L", true)]
    [InlineData("14L 2L 3L", true)]
    [InlineData("7L jj2 5L", true)]
    [InlineData("12K 14K jj3", true)]
    [InlineData("7C 7L 7K", true)]
    [InlineData("14L 1K 14C jj2", true)]
    [InlineData("12L 1L 2L", false)]
    [InlineData("2L 4L 9K", false)]
    [InlineData("5L 6L", false)]
    public void A_group_is_read_as_the_table_reads_it_and_keeps_its_order_with_aces_low(string group, bool isMeld)
    {
        var cards = CardText.Parse(group);
        var order = CardText.ShowNames(cards);

        Assert.Equal(isMeld, TableMeldCheck.IsMeld(new RobotMove(), cards, new()));
        Assert.Equal(order, CardText.ShowNames(cards));
        Assert.DoesNotContain(cards, c => c.card_value == 14);
    }
}
