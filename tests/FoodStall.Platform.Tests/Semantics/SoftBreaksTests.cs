using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Tests.Semantics;

public class SoftBreaksTests
{
    [Theory]
    // Latin: every break is a space, the box wraps the words
    [InlineData("Tap \n to put it on a plate.", "Tap to put it on a plate.")]
    [InlineData("Wait \n for the noodles to cook", "Wait for the noodles to cook")]
    // Chinese: two lines stay as written; a third joins the line above it when the two fit one line
    [InlineData("点击面包 \n 来放到盘子里.", "点击面包\n来放到盘子里.")]
    [InlineData("点击披萨\n 来放置到 \n 盘子里", "点击披萨\n来放置到盘子里")]
    [InlineData("汉堡的 \n 一个新物品 \n 已被添加.", "汉堡的一个新物品\n已被添加.")]
    [InlineData("按一下收音机\n把它打开. 它增加了\n 顾客待的时间.", "按一下收音机\n把它打开. 它增加了\n顾客待的时间.")]
    [InlineData("一行", "一行")]
    public void Breaks_written_for_one_width_are_laid_out_again(string text, string shown) => Assert.Equal(shown, SoftBreaks.Of(text));
}
