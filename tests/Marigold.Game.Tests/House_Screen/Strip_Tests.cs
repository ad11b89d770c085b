/*
 * Opens the strip in a launched house and checks that the current tab has one page with a figure
 * for each character of its group. Open_Strip's default wait gives the figures time to walk in
 * before they are counted.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.House_Screen;

public sealed class Strip_Tests : IDisposable
{
    private readonly Strip_Host m_Strip = new();

    public void Dispose() => m_Strip.Dispose();

    [Fact]
    public void Opening_the_strip_walks_the_characters_of_the_shown_tab_into_their_slots()
    {
        m_Strip.Launch();
        m_Strip.Open_Strip();
        var strip = Strip_Host.Strip;
        Assert.True(strip.m_Is_Show_UI);
        var pages = Strip_Host.Pages();
        Assert.Single(pages);
        var group = strip.Get_Group_Of_Tab(strip.m_Curr_Tab)!;
        Assert.NotEmpty(group);
        var figures = Strip_Host.Figures(pages[0]);
        Assert.Equal(group.Count, figures.Count);
        Assert.All(figures, f => Assert.True(f.Get_Is_In_UI()));
    }
}
